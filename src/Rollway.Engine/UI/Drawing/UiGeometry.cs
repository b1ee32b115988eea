/*
 * Appends an image's geometry to the draw list as textured, tinted triangles. AddImage chooses a
 * path from the image's type: straight shapes end in AddRect as quads, while a radial fill adds
 * its fan of triangles directly. Positions and texture coordinates are worked out side by side in
 * the image's own rectangle, so a cut shortens both by the same share, and positions go through
 * toScreen only when corners are made. Nothing is kept between calls.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>Turns images into screen triangles: whole, sliced into nine, or filled part way.</summary>
internal static class UiGeometry
{
    public static void AddImage(UiDrawList list, Image image, UiRect rect, Matrix4x4 toScreen, UiRect clip, Color color)
    {
        var sprite = image.Sprite;
        var texture = sprite?.Texture;
        var (uv0, uv1) = SpriteUv(sprite);
        switch (image.Type)
        {
            // A sliced image whose sprite has no border or texture falls through to the default
            // and is stretched whole.
            case ImageType.Sliced when IsSliceable(sprite):
                AddSliced(list, sprite!, rect, rect, toScreen, clip, color);
                break;
            case ImageType.Filled when image.FillMethod != FillMethod.Radial360 && IsSliceable(sprite):
                // The nine parts are laid out over the full rectangle and only then cut, so a
                // bar's end caps keep their shape as it fills. Only the rectangle of LinearFill's
                // result is used, hence the placeholder coordinates.
                AddSliced(list, sprite!, rect, LinearFill(rect, Vector2.Zero, Vector2.One, image).Rect, toScreen, clip, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                AddRadial(list, texture, Fit(image, rect), uv0, uv1, image, toScreen, clip, color);
                break;
            case ImageType.Filled:
                // Fitting comes before filling, so the amount is a share of the picture itself and
                // not of the empty space around it.
                var (part, partUv0, partUv1) = LinearFill(Fit(image, rect), uv0, uv1, image);
                AddRect(list, texture, part, partUv0, partUv1, toScreen, clip, color);
                break;
            default:
                AddRect(list, texture, Fit(image, rect), uv0, uv1, toScreen, clip, color);
                break;
        }
    }

    public static void AddRect(UiDrawList list, Texture? texture, UiRect rect, Vector2 uv0, Vector2 uv1, Matrix4x4 toScreen, UiRect clip, Color color)
    {
        // Fills at amount zero and collapsed slices arrive here with no width or height and add
        // nothing to the list.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var quad = new UiQuad(
            ToScreen(rect.X, rect.Y, toScreen),
            ToScreen(rect.XMax, rect.Y, toScreen),
            ToScreen(rect.XMax, rect.YMax, toScreen),
            ToScreen(rect.X, rect.YMax, toScreen),
            uv0,
            uv1);
        list.AddQuad(texture, clip, quad, color);
    }

    public static Vector2 ToScreen(float x, float y, Matrix4x4 matrix)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0f), matrix);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// AddSliced relies on this check for its non-null sprite and texture.
    /// </summary>
    private static bool IsSliceable(Sprite? sprite) => sprite is { Texture: not null } && sprite.Border != Vector4.Zero;

    private static (Vector2 Uv0, Vector2 Uv1) SpriteUv(Sprite? sprite)
    {
        // An all-zero Rect stands for the whole texture. Otherwise Rect holds x, y, width and
        // height in texels: (64, 0, 32, 32) in a 128 by 64 texture gives (0.5, 0) to (0.75, 0.5).
        if (sprite?.Texture is not { } texture || sprite.Rect == Vector4.Zero)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var size = new Vector2(texture.Width, texture.Height);
        var r = sprite.Rect;
        return (new Vector2(r.X, r.Y) / size, new Vector2(r.X + r.Z, r.Y + r.W) / size);
    }

    // A sprite that keeps its shape sits centred in the rectangle, as large as fits.
    private static UiRect Fit(Image image, UiRect rect)
    {
        if (!image.PreserveAspect || image.Sprite is not { } sprite || sprite.Rect.Z <= 0f || sprite.Rect.W <= 0f)
        {
            return rect;
        }

        var aspect = sprite.Rect.Z / sprite.Rect.W;
        // The side that runs out first sets the size: a square sprite in a 200 by 100 rectangle
        // becomes 100 by 100, with 50 free on the left and right.
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var corner = rect.Center - (size * 0.5f);
        return new UiRect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>
    /// Any method but Horizontal is treated as vertical, so AddImage must take radial fills out
    /// first. With amount 0.25 and origin 1, a 200 wide rectangle keeps its right-hand 50, and
    /// coordinates 0 to 1 become 0.75 to 1.
    /// </summary>
    private static (UiRect Rect, Vector2 Uv0, Vector2 Uv1) LinearFill(UiRect rect, Vector2 uv0, Vector2 uv1, Image image)
    {
        var amount = image.FillAmount;
        var fromEnd = image.FillOrigin == 1;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * amount;
            var uWidth = (uv1.X - uv0.X) * amount;
            return fromEnd
                ? (rect with { X = rect.XMax - width, Width = width }, uv0 with { X = uv1.X - uWidth }, uv1)
                : (rect with { Width = width }, uv0, uv1 with { X = uv0.X + uWidth });
        }

        var height = rect.Height * amount;
        var vHeight = (uv1.Y - uv0.Y) * amount;
        return fromEnd
            ? (rect with { Y = rect.YMax - height, Height = height }, uv0 with { Y = uv1.Y - vHeight }, uv1)
            : (rect with { Height = height }, uv0, uv1 with { Y = uv0.Y + vHeight });
    }

    // The nine parts, cut down to the shown part of the rectangle (all of it unless filled).
    private static void AddSliced(UiDrawList list, Sprite sprite, UiRect rect, UiRect shown, Matrix4x4 toScreen, UiRect clip, Color color)
    {
        var texture = sprite.Texture!;
        var (uv0, uv1) = SpriteUv(sprite);
        var border = sprite.Border;
        // Borders too large for the rectangle shrink together until they meet: 30 and 30 in a
        // width of 40 become 20 and 20, leaving an empty middle column. The small minimum avoids
        // dividing by zero when an axis has no border.
        var shrinkX = MathF.Min(1f, rect.Width / MathF.Max(1e-5f, border.X + border.Z));
        var shrinkY = MathF.Min(1f, rect.Height / MathF.Max(1e-5f, border.Y + border.W));
        Span<float> xs = [rect.X, rect.X + (border.X * shrinkX), rect.XMax - (border.Z * shrinkX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * shrinkY), rect.YMax - (border.W * shrinkY), rect.YMax];
        // Texture coordinates use the unshrunk border, so a shrunken corner still shows all of its
        // texels.
        Span<float> us = [uv0.X, uv0.X + (border.X / texture.Width), uv1.X - (border.Z / texture.Width), uv1.X];
        Span<float> vs = [uv0.Y, uv0.Y + (border.Y / texture.Height), uv1.Y - (border.W / texture.Height), uv1.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new UiRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var (cut, cutUv0, cutUv1) = Cut(part, shown, new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                AddRect(list, texture, cut, cutUv0, cutUv1, toScreen, clip, color);
            }
        }
    }

    private static (UiRect Rect, Vector2 Uv0, Vector2 Uv1) Cut(UiRect part, UiRect shown, Vector2 uv0, Vector2 uv1)
    {
        var cut = part.Intersect(shown);
        // Besides sparing uncut parts the work, this keeps empty ones away from the division by
        // their size below.
        if (cut == part || part.Width <= 0f || part.Height <= 0f)
        {
            return (cut, uv0, uv1);
        }

        var from = (cut.Min - part.Min) / part.Size;
        // A part from 0 to 100 cut at 25, with u from 0.2 to 0.6, ends at u = 0.3.
        var to = (cut.Max - part.Min) / part.Size;
        return (cut, Vector2.Lerp(uv0, uv1, from), Vector2.Lerp(uv0, uv1, to));
    }

    // A fan from the centre over the swept part of the rectangle, with the rectangle's corners as its turning points.
    private static void AddRadial(UiDrawList list, Texture? texture, UiRect rect, Vector2 uv0, Vector2 uv1, Image image, Matrix4x4 toScreen, UiRect clip, Color color)
    {
        var sweep = image.FillAmount * MathF.Tau;
        if (sweep <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var direction = image.FillClockwise ? -1f : 1f;
        // The mask wraps other origins round, so 4 acts as 0 and -1 as 3.
        var start = (image.FillOrigin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        var centre = Corner(0f, 0f, rect, uv0, uv1, toScreen, color);
        var previous = EdgePoint(start, rect, uv0, uv1, toScreen, color);
        var done = 0f;
        // Each step stops at a corner or at the sweep's end, so a triangle's outer edge follows a
        // single side. Half a turn clockwise from the top takes steps of 45, 90 and 45 degrees.
        while (done < sweep)
        {
            // The next corner of the square lies at an odd multiple of 45 degrees from the current angle.
            var angle = start + (direction * done);
            var toCorner = NextCornerDistance(angle, direction);
            done = MathF.Min(sweep, done + toCorner);
            var next = EdgePoint(start + (direction * done), rect, uv0, uv1, toScreen, color);
            list.AddTriangle(texture, clip, centre, previous, next);
            previous = next;
        }
    }

    private static float NextCornerDistance(float angle, float direction)
    {
        const float Quarter = MathF.PI / 2f;
        var fromCorner = (angle - (Quarter / 2f)) / Quarter;
        // Measured in quarter turns from the 45 degree corner; standing on a corner gives a whole
        // quarter, not zero.
        var step = direction > 0f ? MathF.Floor(fromCorner + 1f) - fromCorner : fromCorner - MathF.Ceiling(fromCorner - 1f);
        // Rounding can leave the angle a hair short of a corner; the minimum step keeps
        // AddRadial's loop moving on.
        return MathF.Max(step * Quarter, 1e-4f);
    }

    // A point where a ray from the centre at this angle leaves the rectangle (taken as a square in its own proportions).
    private static UiVertex EdgePoint(float angle, UiRect rect, Vector2 uv0, Vector2 uv1, Matrix4x4 toScreen, Color color)
    {
        var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Dividing by the larger component pushes the ray out to the square's edge: 45 degrees
        // gives (1, 1). That component is at least about 0.7, so it can't be zero.
        ray /= MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
        return Corner(ray.X, ray.Y, rect, uv0, uv1, toScreen, color);
    }

    // (x, y) from -1 to 1 across the rectangle.
    private static UiVertex Corner(float x, float y, UiRect rect, Vector2 uv0, Vector2 uv1, Matrix4x4 toScreen, Color color)
    {
        var t = new Vector2((x + 1f) * 0.5f, (y + 1f) * 0.5f);
        var local = rect.Min + (rect.Size * t);
        return new UiVertex(ToScreen(local.X, local.Y, toScreen), Vector2.Lerp(uv0, uv1, t), color);
    }
}
