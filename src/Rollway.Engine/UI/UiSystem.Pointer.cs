/*
 * Follows one pointer from press to release. RoutePointer calls Press, Move and Release in that
 * order, and they share the fields below: Press records the button and paged list under the
 * pointer, Move either starts and feeds a drag or updates the button's pressed look, and Release
 * ends the drag or clicks. Starting a drag lets go of the button, so one press cannot do both.
 * Raycast searches in the reverse of drawing order, so the first hit is the topmost.
 */
using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>The pointer's route: a press picks the topmost graphic under it, a release over the same button clicks it, a move past the threshold turns the press into a paged list's drag.</summary>
public sealed partial class UiSystem
{
    private Button? pressedButton;
    private PagedList? dragList;
    private bool held;
    private bool dragging;
    private Vector2 pressPoint;
    /// <summary>
    /// In screen pixels, worked out at each press from the scale of the canvas that was hit.
    /// </summary>
    private float pressThreshold;

    /// <summary>The topmost graphic that catches the pointer at a screen point (pixels from the bottom left), or null.</summary>
    public Graphic? Raycast(Vector2 point) => Raycast(point, out _);

    /// <summary>The button a press at <paramref name="point"/> would go to, or null.</summary>
    public Button? ButtonAt(Vector2 point) => InParents<Button>(Raycast(point));

    /// <summary>Whether a button or a paged list would take a press at <paramref name="point"/>.</summary>
    public bool IsOverControl(Vector2 point)
    {
        var hit = Raycast(point);
        return InParents<Button>(hit) is not null || InParents<PagedList>(hit) is not null;
    }

    /// <summary>
    /// Children are drawn after their parent and later ones over earlier ones, so they are searched
    /// last to first and before the object's own graphics.
    /// </summary>
    private static Graphic? RaycastIn(Transform transform, Vector2 point)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
        {
            return null;
        }

        var rect = sceneObject.GetComponent<RectTransform>();
        // An enabled mask shuts out its children when the point lies outside it; without a
        // RectTransform there is no rectangle to test, so the children are searched.
        if (rect is null || sceneObject.GetComponent<RectMask>() is not { Enabled: true } || rect.ContainsScreenPoint(point))
        {
            var children = transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (RaycastIn(children[i], point) is { } hit)
                {
                    return hit;
                }
            }
        }

        return rect is null ? null : CatchingGraphic(sceneObject, rect, point);
    }

    private static Graphic? CatchingGraphic(SceneObject sceneObject, RectTransform rect, Vector2 point)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic && rect.ContainsScreenPoint(point))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at the graphic's own object and climbs, so a hit on a label inside a button finds the
    /// button. A null graphic gives null.
    /// </summary>
    private static T? InParents<T>(Graphic? graphic)
        where T : Component
    {
        for (var transform = graphic?.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private Graphic? Raycast(Vector2 point, out Canvas? canvas)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (RaycastIn(canvases[i].Transform, point) is { } hit)
            {
                canvas = canvases[i];
                return hit;
            }
        }

        canvas = null;
        return null;
    }

    /// <summary>
    /// The three checks are separate, not alternatives, so a press and release reported together
    /// still run all the steps. Move runs before Release so that the last position can still turn
    /// the press into a drag.
    /// </summary>
    private void RoutePointer(PointerInput input)
    {
        if (input.IsDown)
        {
            Press(input.Position);
        }

        if (held && (input.IsHeld || input.IsUp))
        {
            Move(input.Position);
        }

        if (held && input.IsUp)
        {
            Release(input.Position);
        }
    }

    private void Press(Vector2 point)
    {
        var hit = Raycast(point, out var canvas);
        // Set even when nothing was hit; a press on empty space still ends the editing of a
        // focused field below.
        held = true;
        dragging = false;
        pressPoint = point;
        // Scaled to match the canvas: a threshold of 10 at scale 2 becomes 20 pixels. With no
        // canvas hit the scale is 1.
        pressThreshold = DragThreshold * (canvas?.ScaleFactor ?? 1f);
        pressedButton = InParents<Button>(hit);
        dragList = InParents<PagedList>(hit);
        var field = InParents<InputField>(hit);
        // The old field ends its edit before the new one takes focus; pressing the field already
        // focused does not end its edit.
        if (focused is not null && focused != field)
        {
            focused.EndEdit();
        }

        field?.Focus();
        if (pressedButton is not null)
        {
            pressedButton.IsPressed = true;
        }
    }

    private void Move(Vector2 point)
    {
        // The distance is measured from the press point, not the last position, so slow movement
        // adds up. It must exceed the threshold; equal is still a press.
        if (!dragging && dragList is { IsActiveAndEnabled: true } && Vector2.Distance(point, pressPoint) > pressThreshold)
        {
            dragging = true;
            ReleaseButton();
            // The drag begins where the press was, and the Drag call below then brings it to the
            // current point, so the distance spent on the threshold is passed on too.
            dragList.BeginDrag(pressPoint);
        }

        if (dragging)
        {
            dragList!.Drag(point);
        }
        else if (pressedButton is not null)
        {
            // Sliding off the button lifts it and sliding back presses it again, since
            // pressedButton is kept until release or drag.
            pressedButton.IsPressed = IsOver(pressedButton, point);
        }
    }

    private void Release(Vector2 point)
    {
        if (dragging)
        {
            dragList!.EndDrag(point);
        }
        else if (pressedButton is not null && IsOver(pressedButton, point))
        {
            pressedButton.Click();
        }

        ReleaseButton();
        held = false;
        dragging = false;
        dragList = null;
    }

    /// <summary>
    /// Casts again rather than testing the button's rectangle, so a button covered by another
    /// catching graphic does not count as under the pointer.
    /// </summary>
    private bool IsOver(Button button, Vector2 point) => InParents<Button>(Raycast(point)) == button;

    /// <summary>
    /// Clears the pressed look along with the reference; does nothing when no button is held, so
    /// Release can call it after a drag has already done so.
    /// </summary>
    private void ReleaseButton()
    {
        if (pressedButton is not null)
        {
            pressedButton.IsPressed = false;
            pressedButton = null;
        }
    }
}
