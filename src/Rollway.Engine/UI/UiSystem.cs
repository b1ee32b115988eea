using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI.Drawing;

namespace Rollway.Engine.UI;

/// <summary>
/// The interface of one engine: its canvases in draw order, their layout, the pointer's route to
/// buttons, paged lists and input fields, typed text to the focused field, and the draw list the renderer
/// draws after the 3D scene. The pointer is only read, never taken: the game's input sees every press.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly char[] typed = new char[64];
    private int updatedFrame = -1;
    private InputField? focused;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Where typed text comes from; the window sets the keyboard's, tests a script.</summary>
    public ITextInputSource TextInput { get; set; } = new ScriptedTextInput();

    /// <summary>The field typed text goes to, if any.</summary>
    public InputField? FocusedField => focused;

    /// <summary>Canvas units the pointer must move before a press becomes a drag (and stops being a tap).</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>Lays out, routes the pointer and delivers typed text; runs once per frame, from the first canvas's per-frame work.</summary>
    public void Update(EngineContext context)
    {
        if (updatedFrame == context.Clock.FrameCount)
        {
            return;
        }

        updatedFrame = context.Clock.FrameCount;
        Layout(context);
        RoutePointer(context.Input);
        DeliverTyping();
    }

    /// <summary>Places every canvas on the screen and brings every element's transform in line with its anchors.</summary>
    public void Layout(EngineContext context)
    {
        var screen = context.Screen;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Place(screen.NativeWidth, screen.NativeHeight);
            LayOutChildren(canvases[i].Transform);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    // Few canvases, kept in order by sort order and then by when they came: an insertion sort without allocation.
    internal void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }

    internal void SetFocus(InputField field)
    {
        if (focused != field)
        {
            focused?.EndEdit();
            focused = field;
        }
    }

    internal void ClearFocus(InputField field)
    {
        if (focused == field)
        {
            focused = null;
        }
    }

    private static void LayOutChildren(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            child.SceneObject.GetComponent<RectTransform>()?.Layout();
            LayOutChildren(child);
        }
    }

    private void DeliverTyping()
    {
        var count = TextInput.Read(typed);
        for (var i = 0; i < count && focused is not null; i++)
        {
            focused.Type(typed[i]);
        }
    }
}
