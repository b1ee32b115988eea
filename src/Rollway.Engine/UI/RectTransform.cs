using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle. The anchors mark fractions of the
/// parent's rectangle, the size delta is added to the span between them, and the anchored position puts
/// the pivot away from the anchors' reference point. The object's <see cref="Scenes.Transform"/> carries
/// the result as its local position, so an element can also be moved (or scaled, turned) through it: a
/// move made that way is taken back into the anchored position at the next layout.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector2 writtenPosition;
    private Vector2 writtenReference;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle, 0 to 1 across it, that the anchored position places (and it turns and scales about).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Added to the span between the anchors; the whole size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            TakeTransformMove();
            return anchoredPosition;
        }

        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size => (ParentSize() * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The rectangle in the element's own space, where the pivot is the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = Middle;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>Anchors and pivot at one point of the parent (0 to 1 across it), with the given size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        Apply();
    }

    /// <summary>The four corners of the rectangle on the screen, in pixels from the bottom left: lower left, lower right, upper right, upper left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = ToScreen(rect.X, rect.Y, matrix);
        corners[1] = ToScreen(rect.XMax, rect.Y, matrix);
        corners[2] = ToScreen(rect.XMax, rect.YMax, matrix);
        corners[3] = ToScreen(rect.X, rect.YMax, matrix);
    }

    /// <summary>The smallest screen rectangle that holds the element.</summary>
    public UiRect ScreenBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetScreenCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Whether a screen point (pixels from the bottom left) falls on the element.</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }

        var local = Vector3.Transform(new Vector3(point, 0f), toLocal);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Brings the transform in line with the anchored position, after taking in any move made through the transform.</summary>
    internal void Layout()
    {
        TakeTransformMove();
        Apply();
    }

    /// <summary>A canvas root is placed on the screen by its canvas, not by anchors.</summary>
    internal void PlaceRoot(Vector3 position, Vector3 scale, Vector2 size)
    {
        (anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition) = (Middle, Middle, Middle, size, Vector2.Zero);
        SetIfChanged(position, scale);
        writtenPosition = new Vector2(position.X, position.Y);
        writtenReference = writtenPosition;
    }

    protected override void Awake() => Layout();

    private static Vector2 ToScreen(float x, float y, Matrix4x4 matrix)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(point.X, point.Y);
    }

    private RectTransform? ParentRect() => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    private Vector2 ParentSize() => ParentRect()?.Size ?? Vector2.Zero;

    // The anchors' point, blended by the pivot, measured from the parent's pivot.
    private Vector2 AnchorReference()
    {
        if (ParentRect() is not { } parent)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        return parentRect.Min + (parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        TakeTransformMove();
        field = value;
        Apply();
    }

    private void TakeTransformMove()
    {
        var local = Transform.LocalPosition;
        if (local.X != writtenPosition.X || local.Y != writtenPosition.Y)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - writtenReference;
            writtenPosition = new Vector2(local.X, local.Y);
        }
    }

    private void Apply()
    {
        var reference = AnchorReference();
        var position = reference + anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            Transform.LocalPosition = new Vector3(position, local.Z);
        }

        writtenPosition = position;
        writtenReference = reference;
    }

    private void SetIfChanged(Vector3 position, Vector3 scale)
    {
        if (Transform.LocalPosition != position)
        {
            Transform.LocalPosition = position;
        }

        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
