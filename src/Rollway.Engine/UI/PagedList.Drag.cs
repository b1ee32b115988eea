/*
 * Turns pointer movement into a strip position, through BeginDrag, repeated Drag calls and
 * EndDrag, which hands over to SettleOn for the slide to a whole page. It shares position,
 * settling and the target page with the rest of the class.
 */
using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>Moving the strip with the pointer.</summary>
public sealed partial class PagedList
{
    // A drag past this part of a page, or a flick faster than this many pages a second, turns the page.
    private const float TurnDistance = 0.18f;
    private const float TurnSpeed = 1.2f;

    // How much of a drag past the first or last page the strip follows.
    private const float EdgeResistance = 0.3f;

    private Vector2 dragStart;
    private float dragStartPosition;
    private float lastDragPosition;
    private float dragSpeed;

    internal bool IsDragged { get; private set; }

    internal void BeginDrag(Vector2 screenPoint)
    {
        IsDragged = true;
        // A slide still running would overwrite the dragged position in Update.
        settling = false;
        dragStart = screenPoint;
        dragStartPosition = position;
        lastDragPosition = position;
        dragSpeed = 0f;
    }

    internal void Drag(Vector2 screenPoint)
    {
        if (!IsDragged)
        {
            return;
        }

        // Pointer points are in screen pixels, so the page width is scaled to match.
        var width = PageWidth() * MathF.Abs(Transform.LossyScale.X);
        var pages = width <= 0f ? 0f : (dragStart.X - screenPoint.X) / width;
        position = WithEdgeResistance(dragStartPosition + pages);
        var delta = Context.Clock.UnscaledDeltaTime;
        if (delta > 0f)
        {
            dragSpeed = (position - lastDragPosition) / delta;
        }

        lastDragPosition = position;
        // The target follows the nearest page, so OnPageChanged can fire in mid-drag.
        SetTarget(CurrentPage);
        LayOutPages();
    }

    internal void EndDrag(Vector2 screenPoint)
    {
        if (!IsDragged)
        {
            return;
        }

        Drag(screenPoint);
        IsDragged = false;
        SettleOn(ClampPage(PageAfterDrag()));
    }

    private int PageAfterDrag()
    {
        // From page 2, a release at 2.2 turns to page 3; EndDrag clamps the result.
        var from = (int)MathF.Round(dragStartPosition);
        var moved = position - from;
        if (moved > TurnDistance || dragSpeed > TurnSpeed)
        {
            return from + 1;
        }

        return moved < -TurnDistance || dragSpeed < -TurnSpeed ? from - 1 : from;
    }

    private float WithEdgeResistance(float wanted)
    {
        var last = Math.Max(0, PageCount - 1);
        // With last page 4, a wanted 4.5 becomes 4.15.
        return wanted < 0f ? wanted * EdgeResistance : wanted > last ? last + ((wanted - last) * EdgeResistance) : wanted;
    }

    /// <summary>
    /// After this, Drag and EndDrag do nothing until the next BeginDrag.
    /// </summary>
    private void EndDragWithoutSettling() => IsDragged = false;
}
