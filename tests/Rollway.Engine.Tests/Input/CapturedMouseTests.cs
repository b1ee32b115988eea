/*
 * Checks how mouse input reaches the pointer with and without drag capture. A synthetic mouse is
 * wrapped in a captured mouse that serves as the host's input source. Tests change the synthetic
 * mouse, step the host so that the input is read, and then look at both the pointer and the
 * cursor.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Input;

namespace Rollway.Engine.Tests.Input;

public sealed class CapturedMouseTests : IDisposable
{
    private static readonly Vector2 Start = new(270f, 300f);
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly SyntheticMouse mouse = new();
    private readonly CapturedMouse captured;

    public CapturedMouseTests()
    {
        // Field initialisers run before this body, so the host exists by the time Input is read
        // from it.
        captured = new CapturedMouse(mouse, Input);
        Input.Source = captured;
        mouse.PlaceCursor(Start);
    }

    private PointerInput Input => host.Context.Input;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The pointer starts at Y 300, so it must end at 3300 with sensitivity 1 and at 7800 with 2.5,
    /// well outside the window.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_captured_stroke_far_longer_than_the_window_arrives_whole_and_the_cursor_comes_back_where_it_began(float sensitivity)
    {
        (Input.CaptureDrags, Input.CaptureSensitivity) = (true, sensitivity);
        mouse.PressButton();
        host.Step();
        Assert.True(mouse.IsCaptured);

        // 3,000 px upward in 100 moves on a 960-px-tall window.
        for (var i = 0; i < 100; i++)
        {
            mouse.Move(new Vector2(0f, 30f));
            host.Step();
            Assert.True(Input.IsHeld);
        }

        // Two decimals allow for rounding across a hundred float additions, while X never moves
        // and must match exactly.
        Assert.Equal(Start.Y + (3000f * sensitivity), Input.Position.Y, 2);
        Assert.Equal(Start.X, Input.Position.X);

        mouse.ReleaseButton();
        host.Step();
        Assert.True(Input.IsUp);
        Assert.False(mouse.IsCaptured);
        Assert.Equal(Start, mouse.Cursor);
    }

    [Fact]
    public void Without_leave_to_capture_the_pointer_is_the_plain_cursor()
    {
        mouse.PressButton();
        host.Step();
        mouse.Move(new Vector2(40f, -10f));
        host.Step();

        Assert.False(mouse.IsCaptured);
        Assert.Equal(Start + new Vector2(40f, -10f), Input.Position);
    }

    /// <summary>
    /// Both changes come before the step, so a source that looked only at the final button state
    /// would miss the click. Down and up are set together without held, capture does not remain on,
    /// and the next frame clears both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_within_one_frame_counts_as_a_press_and_a_release_in_that_frame(bool captureAllowed)
    {
        Input.CaptureDrags = captureAllowed;
        mouse.PressButton();
        mouse.ReleaseButton();
        host.Step();

        Assert.True(Input.IsDown && Input.IsUp && !Input.IsHeld);
        Assert.Equal(Start, Input.Position);
        Assert.False(mouse.IsCaptured);

        host.Step();
        Assert.False(Input.IsDown || Input.IsUp);
    }
}
