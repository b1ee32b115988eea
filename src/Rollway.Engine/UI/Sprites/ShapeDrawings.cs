/*
 * Paints its shapes in code, so no picture files are needed. Each method makes a square
 * SpritePainter, fills signed-distance shapes from the back layer to the front, and ends with
 * ToSprite, which names the result. The button, panel, arrow and tick use coordinates laid out on
 * a 128-unit square and multiplied by k = size / 128, so they keep their proportions at any size;
 * the circle and ring work from size directly.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Sprites;

/// <summary>White shapes that images tint: rounded buttons and panels (sliced), circle, ring, arrows and tick.</summary>
public static class ShapeDrawings
{
    /// <summary>A raised button: a lighter face over a darker lip, with round corners kept by slicing.</summary>
    public static Sprite RoundedButton(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 128f;
        var half = new Vector2(60f, 54f) * k;
        var radius = 38f * k;
        // The soft shadow goes down first because each Fill covers the ones before it.
        paint.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 60f) * k, half, radius), new Color(0f, 0f, 0f, 0.22f), 3f * k);
        paint.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 62f) * k, half, radius), new Color(0.66f, 0.68f, 0.72f));
        // The face has its centre at 70 and the lip at 62, so 8 units of lip show below it. The
        // gradient runs over the face's own height, 70 - 54 = 16 to 70 + 54 = 124.
        paint.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 70f) * k, half, radius), SpritePainter.Vertical(new Color(0.88f, 0.89f, 0.9f), Color.White, 16f * k, 124f * k));
        // The second distance is negative above y = 92, so intersecting keeps just the top of the
        // inset face as a highlight.
        paint.Fill(p => Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(64f, 70f) * k, half - new Vector2(8f * k), radius - (8f * k)), (92f * k) - p.Y), new Color(1f, 1f, 1f, 0.35f), 2f * k);
        // The border must hold the whole corner: the lip starts at y = 8 and its corner ends at 8
        // + 38 = 46, inside 48.
        return paint.ToSprite("Rounded Button", border: 48f * k);
    }

    /// <summary>A flat rounded rectangle for panels, bars and pills.</summary>
    public static Sprite RoundedPanel(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 128f;
        paint.Fill(p => Sdf.RoundedBox(p, paint.Centre, new Vector2(62f * k), 44f * k), Color.White);
        return paint.ToSprite("Rounded Panel", border: 50f * k);
    }

    public static Sprite Circle(int size)
    {
        var paint = new SpritePainter(size);
        // Two pixels of margin keep the blended edge inside the picture.
        paint.Fill(p => Sdf.Circle(p, paint.Centre, (size * 0.5f) - 2f), Color.White);
        return paint.ToSprite("Circle");
    }

    public static Sprite Ring(int size)
    {
        var paint = new SpritePainter(size);
        var width = size * 0.16f;
        // Sdf.Ring measures from the middle of the stroke, so half the width comes off too: at
        // size 100 the middle is at 40 and the outer edge at 48.
        paint.Fill(p => Sdf.Ring(p, paint.Centre, (size * 0.5f) - 2f - (width * 0.5f), width), Color.White);
        return paint.ToSprite("Ring");
    }

    /// <summary>A chevron pointing right, or left when <paramref name="left"/>.</summary>
    public static Sprite Arrow(int size, bool left)
    {
        var paint = new SpritePainter(size);
        var k = size / 128f;
        // The two directions mirror each other about x = 64, as 40 and 88 do.
        var (tipX, tailX) = left ? (40f * k, 82f * k) : (88f * k, 46f * k);
        float Shape(Vector2 p) => Sdf.Union(
            Sdf.Segment(p, new Vector2(tailX, 24f * k), new Vector2(tipX, 64f * k), 13f * k),
            Sdf.Segment(p, new Vector2(tipX, 64f * k), new Vector2(tailX, 104f * k), 13f * k));
        // Adding to the sample point moves the shape the other way, so the shadow lies 4 units
        // lower.
        paint.Fill(p => Shape(p + new Vector2(0f, 4f * k)), new Color(0f, 0f, 0f, 0.25f), 4f * k);
        paint.Fill(Shape, Color.White);
        return paint.ToSprite(left ? "Arrow Left" : "Arrow Right");
    }

    public static Sprite Tick(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 128f;
        float Shape(Vector2 p) => Sdf.Union(
            Sdf.Segment(p, new Vector2(26f, 66f) * k, new Vector2(52f, 38f) * k, 12f * k),
            Sdf.Segment(p, new Vector2(52f, 38f) * k, new Vector2(104f, 94f) * k, 12f * k));
        paint.Fill(p => Shape(p + new Vector2(0f, 4f * k)), new Color(0f, 0f, 0f, 0.25f), 4f * k);
        paint.Fill(Shape, Color.White);
        return paint.ToSprite("Tick");
    }
}
