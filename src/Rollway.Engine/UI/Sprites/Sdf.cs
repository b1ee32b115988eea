using System.Numerics;

namespace Rollway.Engine.UI.Sprites;

/// <summary>Signed distances in pixels to the shapes the sprites are drawn from: negative inside, positive outside.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring of the given width centred on the circle of <paramref name="radius"/>.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) => MathF.Abs(Circle(p, centre, radius)) - (width * 0.5f);

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke of half-width <paramref name="radius"/> from a to b, with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    /// <summary>A five-pointed star, point up, of outer radius <paramref name="radius"/>; <paramref name="innerRatio"/> sets how deep the notches go.</summary>
    public static float Star(Vector2 p, Vector2 centre, float radius, float innerRatio)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        var q = p - centre;
        q.X = MathF.Abs(q.X);
        q -= 2f * MathF.Max(Vector2.Dot(k1, q), 0f) * k1;
        q -= 2f * MathF.Max(Vector2.Dot(k2, q), 0f) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= radius;
        var ba = (innerRatio * new Vector2(-k1.Y, k1.X)) - new Vector2(0f, 1f);
        var h = Math.Clamp(Vector2.Dot(q, ba) / Vector2.Dot(ba, ba), 0f, radius);
        return (q - (ba * h)).Length() * MathF.Sign((q.Y * ba.X) - (q.X * ba.Y));
    }

    /// <summary>A heart with its tip at <paramref name="tip"/>, <paramref name="scale"/> pixels to a unit (about 1.1 units tall, 1.2 wide).</summary>
    public static float Heart(Vector2 p, Vector2 tip, float scale)
    {
        var q = (p - tip) / scale;
        q.X = MathF.Abs(q.X);
        if (q.Y + q.X > 1f)
        {
            return (Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - (MathF.Sqrt(2f) / 4f)) * scale;
        }

        var toTop = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
        var toAxis = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f)));
        return MathF.Sqrt(MathF.Min(toTop, toAxis)) * MathF.Sign(q.X - q.Y) * scale;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Turns a point about <paramref name="centre"/> by <paramref name="degrees"/> (anticlockwise).</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 centre, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var d = p - centre;
        return centre + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }
}
