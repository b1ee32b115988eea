using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Sprites;

/// <summary>The game's own icon: a ball rolling down a kerbed track towards a sky-blue horizon, on a rounded square.</summary>
public static class GameIcon
{
    private static readonly Color SkyLow = Color.FromHex("#8FDCFF");
    private static readonly Color SkyHigh = Color.FromHex("#1F6FE0");
    private static readonly Color Kerb = Color.FromHex("#FF7A1A");
    private static readonly Color DeckNear = Color.FromHex("#E9EEF5");
    private static readonly Color DeckFar = Color.FromHex("#B9C6D8");
    private static readonly Color BallDark = Color.FromHex("#C2142B");
    private static readonly Color BallLight = Color.FromHex("#FF6B4A");

    /// <summary>The icon on a square of <paramref name="size"/> pixels, rows from the bottom.</summary>
    public static Texture2D Paint(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var c = paint.Centre;
        float Tile(Vector2 p) => Sdf.RoundedBox(p, c, new Vector2(120f * k), 52f * k);
        paint.Fill(Tile, SpritePainter.Vertical(SkyLow, SkyHigh, 40f * k, 230f * k));
        paint.Fill(p => Sdf.Intersect(Tile(p), Track(p, k, 10f * k)), Kerb);
        paint.Fill(p => Sdf.Intersect(Tile(p), Track(p, k, 0f)), SpritePainter.Vertical(DeckNear, DeckFar, 20f * k, 190f * k));
        var ball = new Vector2(150f * k, 104f * k);
        var shadow = ball + new Vector2(10f, -44f) * k;
        paint.Fill(p => Sdf.Circle(new Vector2(p.X, shadow.Y + ((p.Y - shadow.Y) * 3f)), shadow, 40f * k), new Color(0f, 0f, 0f, 0.3f), 10f * k);
        paint.Fill(p => Sdf.Circle(p, ball, 46f * k), SpritePainter.Vertical(BallDark, BallLight, ball.Y - (46f * k), ball.Y + (46f * k)));
        paint.Fill(p => Sdf.Circle(p, ball + new Vector2(-17f, 20f) * k, 15f * k), new Color(1f, 1f, 1f, 0.7f), 5f * k);
        return paint.ToTexture("Rollway Icon");
    }

    // The track narrows and bends as it climbs to the horizon; `grow` widens it for the kerb.
    private static float Track(Vector2 p, float k, float grow)
    {
        var t = Math.Clamp(p.Y / (200f * k), 0f, 1f);
        var middle = (118f * k) + (MathF.Sin(t * MathF.PI) * 40f * k);
        var halfWidth = (float.Lerp(96f, 3f, t) * k) + (grow * (1f - (t * 0.8f)));
        return MathF.Max(MathF.Abs(p.X - middle) - halfWidth, p.Y - (204f * k));
    }
}
