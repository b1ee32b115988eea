using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;

namespace Rollway.Galleries;

/// <summary>
/// Plays a seeded demo of flicks for the first seconds of the playground, so headless runs and
/// screenshots see the ball move and two runs with one seed see the same input. The first real
/// press hands the pointer to the player for good.
/// </summary>
internal sealed class PlaygroundPilot : IPointerSource
{
    public const int DemoFrames = 900;

    private readonly IPointerSource player;
    private readonly ScreenState screen;
    private readonly Random draws;
    private bool playerTookOver;
    private int frame;
    private int segmentLeft;
    private bool dragging;
    private Vector2 step;
    private Vector2 position;

    public PlaygroundPilot(IPointerSource player, ScreenState screen, int seed)
    {
        this.player = player;
        this.screen = screen;
        draws = new Random(seed);
        position = Centre;
    }

    private Vector2 Centre => new(screen.Width * 0.5f, screen.Height * 0.3f);

    public PointerSample Sample(bool multiTouch)
    {
        var real = player.Sample(multiTouch);
        playerTookOver |= real.Pressed || real.Held;
        if (playerTookOver || frame >= DemoFrames)
        {
            return real;
        }

        frame++;
        return NextDemoSample();
    }

    private PointerSample NextDemoSample()
    {
        if (segmentLeft == 0)
        {
            return BeginSegment();
        }

        segmentLeft--;
        if (!dragging)
        {
            return new PointerSample(false, false, false, position, 0);
        }

        position += step;
        var ends = segmentLeft == 0;
        return new PointerSample(!ends, false, ends, position, ends ? 0 : 1);
    }

    /// <summary>Alternates flicks (mostly forward, some sideways, now and then a brake) with short coasts.</summary>
    private PointerSample BeginSegment()
    {
        dragging = !dragging;
        if (!dragging)
        {
            segmentLeft = draws.Next(15, 40);
            return new PointerSample(false, false, false, position, 0);
        }

        segmentLeft = draws.Next(12, 30);
        position = Centre;
        var scale = screen.Height / 960f;
        var forward = draws.NextDouble() < 0.15 ? -14f : draws.Next(6, 18);
        step = new Vector2(draws.Next(-8, 9), forward) * scale;
        return new PointerSample(true, true, false, position, 1);
    }
}
