/*
 * Gives the UI tests a canvas, helpers to build elements on it, and pointer gestures played frame
 * by frame. Element and WithGraphic add to any parent, while the gestures set the host's pointer
 * and step it so that each change is seen in its own frame. Gesture points are in screen pixels,
 * usually taken from CentreOf. Disposing the scene disposes the host it owns.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

/// <summary>A headless host with one canvas on a screen of the given size, and the pointer gestures the tests use.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        // At 1/60 second a frame, Step(30) in the tests stands for half a second.
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height }) { FrameDelta = 1f / 60f };
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EngineContext Context => Host.Context;

    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public static T WithGraphic<T>(RectTransform rect)
        where T : Graphic, new() => rect.SceneObject.AddComponent<T>();

    public Button AddButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Element(parent, name, anchor, size, offset);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = WithGraphic<Image>(rect);
        return button;
    }

    /// <summary>Screen centre of an element as laid out now.</summary>
    public Vector2 CentreOf(Component component)
    {
        // Laying out first makes the bounds current even if the element was added or changed since
        // the last step.
        Context.Ui.Layout(Context);
        return component.SceneObject.GetComponent<RectTransform>()!.ScreenBounds().Center;
    }

    /// <summary>
    /// The press and the release each get a frame of their own, so a tap takes two steps.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Host.Pointer.Press(at);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Host.Pointer.Press(from);
        Host.Step();
        // Counting from 1 to frames makes the last move land exactly on the target, and the cast
        // avoids integer division. With the press and release, the default of 6 takes 8 steps.
        for (var i = 1; i <= frames; i++)
        {
            Host.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }

        Host.Pointer.Release();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
