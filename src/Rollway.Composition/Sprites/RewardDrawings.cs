/*
 * Draws the pictures used around payouts, each built from distance fills painted back to front on
 * a painter of its own. Layouts use 256 units scaled by k, except the rays, which work straight
 * from the pixel radius. CoinSpin makes one frame per call, so a caller asks for frames 0 to
 * SpinFrameCount - 1 to get a full turn. Needle and Video build their pointed shapes with
 * Triangle, which combines three Outside tests, while Rays takes a colour for each point from
 * RayColour. No state passes between calls.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Sprites;

/// <summary>The payout pictures: a coin's spin frames, the open chest, rays, the wheel's needle, a video mark and trail pictures.</summary>
internal static class RewardDrawings
{
    /// <summary>
    /// Sets both the angle between frames in CoinSpin and the number of frames UiSpriteSet asks
    /// for, so changing it keeps the turn whole.
    /// </summary>
    public const int SpinFrameCount = 10;

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    private static readonly Color GoldLine = Color.FromHex("#8A4E00");
    private static readonly Color GoldTop = Color.FromHex("#FFE27A");
    private static readonly Color GoldBottom = Color.FromHex("#F0A20E");
    private static readonly Color Wood = Color.FromHex("#43200A");

    /// <summary>Frame <paramref name="frame"/> of one turn: the face narrows to its rim and widens again, the rim showing on the turning side.</summary>
    public static Sprite CoinSpin(int size, int frame)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var c = paint.Centre;
        var angle = frame * MathF.Tau / SpinFrameCount;
        // The face is as wide as the cosine of its angle, taken without sign so the back looks
        // like the front. The floor keeps the divisions by width below away from zero: ten frames
        // go no lower than 0.309 (frame 2, at 72 degrees), but a count of 12 would have a frame
        // edge-on at 90.
        var width = MathF.Max(0.14f, MathF.Abs(MathF.Cos(angle)));
        // The rim's shift follows the sine: none at frames 0 and 5, to the right in frames 1 to 4,
        // to the left in 6 to 9. At frame 2 it is about 13.3 units.
        var rim = MathF.Sin(angle) * 14f * k;
        // Dividing x by width squeezes the circle into an ellipse. Multiplying the result by width
        // turns sideways distances back into pixels, so offsets such as 6k mean the same at the
        // sides in each frame.
        float Face(Vector2 p, float shift) => Sdf.Circle(new Vector2(c.X + ((p.X - c.X - shift) / width), p.Y), c, 112f * k) * width;
        // Joining the shifted and unshifted faces gives the coin's thickness; the face painted
        // over it leaves the rim visible on the shifted side.
        paint.Fill(p => Sdf.Union(Face(p, rim), Face(p, 0f)), GoldLine);
        paint.Fill(p => Face(p, rim * 0.5f) + (4f * k), Color.FromHex("#B86E04"));
        paint.Fill(p => Face(p, 0f) + (6f * k), SpritePainter.Vertical(Color.FromHex("#D88A06"), Color.FromHex("#FFD447"), c.Y - (110f * k), c.Y + (110f * k)));
        paint.Fill(p => Face(p, 0f) + (26f * k), SpritePainter.Vertical(GoldBottom, GoldTop, c.Y - (90f * k), c.Y + (90f * k)));
        float Star(Vector2 p) => Sdf.Star(new Vector2(c.X + ((p.X - c.X) / width), p.Y), c, 50f * k, 0.48f) * width;
        paint.Fill(Star, SpritePainter.Vertical(Color.FromHex("#FFE8A0"), Color.FromHex("#FFFBE6"), c.Y - (50f * k), c.Y + (50f * k)));
        paint.Fill(p => Sdf.Intersect(Face(p, 0f) + (26f * k), Sdf.Circle(p, c + (new Vector2(-38f * width, 46f) * k), 62f * k)), new Color(1f, 1f, 1f, 0.22f), 6f * k);
        return paint.ToSprite("Coin Spin " + frame);
    }

    /// <summary>The chest with its lid thrown back and gold heaped inside.</summary>
    public static Sprite ChestOpen(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        // The order gives the depth: lid, dark inside, gold and sparkles come first, then the
        // front of the chest covers whatever reaches below its top edge at 80 + 54 = 134.
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 80f) * k, new Vector2(104f, 54f) * k, 12f * k);
        float Lid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 190f) * k, new Vector2(96f, 38f) * k, 20f * k);
        float Inside(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 136f) * k, new Vector2(96f, 12f) * k, 10f * k);
        float Heap(Vector2 p) => Sdf.Union(
            Sdf.Circle(p, new Vector2(128f, 126f) * k, 46f * k),
            Sdf.Union(Sdf.Circle(p, new Vector2(82f, 130f) * k, 30f * k), Sdf.Circle(p, new Vector2(174f, 130f) * k, 30f * k)));
        float Bands(Vector2 p) => Sdf.Intersect(Body(p), Sdf.Union(MathF.Abs(p.X - (62f * k)) - (11f * k), MathF.Abs(p.X - (194f * k)) - (11f * k)));
        paint.Fill(p => Sdf.Union(Body(p + new Vector2(0f, 8f * k)), Lid(p + new Vector2(0f, 8f * k))), Shadow, 12f * k);
        paint.Fill(p => Lid(p) - (7f * k), Wood);
        paint.Fill(Lid, SpritePainter.Vertical(Color.FromHex("#5E2C0E"), Color.FromHex("#8E4A1E"), 152f * k, 228f * k));
        // Grown by 6 units, the dark inside spans y 118 to 154, overlapping both the front below
        // and the lid, which starts at 152, so no gap shows between them.
        paint.Fill(p => Inside(p) - (6f * k), Color.FromHex("#2A1206"));
        paint.Fill(p => Sdf.Intersect(Heap(p), 150f * k - p.Y), SpritePainter.Vertical(GoldBottom, Color.FromHex("#FFF2B0"), 90f * k, 170f * k));
        for (var i = 0; i < 5; i++)
        {
            // Five sparkles, 20 units apart from x 88 to 168, alternate between y 150 and 160. The
            // point is declared inside the loop so each lambda holds its own; i would be shared by
            // them all.
            var spot = new Vector2(88f + (i * 20f), 150f + ((i % 2) * 10f)) * k;
            paint.Fill(p => Sdf.Circle(p, spot, 9f * k), new Color(1f, 1f, 0.9f, 0.8f), 3f * k);
        }

        paint.Fill(p => Body(p) - (7f * k), Wood);
        paint.Fill(Body, SpritePainter.Vertical(Color.FromHex("#7A3C14"), Color.FromHex("#B9692C"), 26f * k, 134f * k));
        paint.Fill(Bands, SpritePainter.Vertical(GoldBottom, GoldTop, 26f * k, 134f * k));
        return paint.ToSprite("Chest Open");
    }

    /// <summary>Soft white rays from the centre, for tinting behind a prize.</summary>
    public static Sprite Rays(int size)
    {
        var paint = new SpritePainter(size);
        var c = paint.Centre;
        var radius = size * 0.5f;
        // The disc stops 2 pixels short of the border to leave room for its soft edge; these are
        // real pixels and do not grow with the size.
        paint.Fill(p => Sdf.Circle(p, c, radius - 2f), p => RayColour(p - c, radius), 2f);
        return paint.ToSprite("Rays");
    }

    /// <summary>A pointer whose tip is at the bottom middle, over a round cap.</summary>
    public static Sprite Needle(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var tip = new Vector2(128f, 18f) * k;
        var left = new Vector2(72f, 170f) * k;
        var right = new Vector2(184f, 170f) * k;
        // The corners go tip, right, left because Triangle needs them counter-clockwise with y
        // upward. The cap reaches from y 130 to 234 and covers the arrow's flat top.
        float Arrow(Vector2 p) => Sdf.Union(Triangle(p, tip, right, left) - (8f * k), Sdf.Circle(p, new Vector2(128f, 182f) * k, 52f * k));
        paint.Fill(p => Arrow(p + new Vector2(0f, 8f * k)), Shadow, 10f * k);
        paint.Fill(p => Arrow(p) - (7f * k), Color.FromHex("#5A0E1C"));
        paint.Fill(Arrow, SpritePainter.Vertical(Color.FromHex("#D3163A"), Color.FromHex("#FF7B8E"), 18f * k, 234f * k));
        paint.Fill(p => Sdf.Circle(p, new Vector2(128f, 182f) * k, 22f * k), Color.FromHex("#FFF4F0"));
        return paint.ToSprite("Needle");
    }

    /// <summary>A film frame with a play mark: the claim is paid for with a video.</summary>
    public static Sprite Video(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        float Frame(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 128f) * k, new Vector2(104f, 76f) * k, 26f * k);
        // The corners' x values average (104 + 176 + 104) / 3 = 128, which centres the mark's
        // weight in the frame.
        float Play(Vector2 p) => Triangle(p, new Vector2(104f, 82f) * k, new Vector2(176f, 128f) * k, new Vector2(104f, 174f) * k) - (6f * k);
        paint.Fill(p => Frame(p + new Vector2(0f, 6f * k)), Shadow, 8f * k);
        paint.Fill(Frame, Color.White);
        paint.Fill(Play, Color.FromHex("#2E9F4E"));
        return paint.ToSprite("Video");
    }

    /// <summary>A ball trailing a curved tail of <paramref name="colour"/> that fades away.</summary>
    public static Sprite Trail(int size, string name, Color colour)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        const int Puffs = 14;
        for (var i = 0; i < Puffs; i++)
        {
            // Dividing by Puffs - 1 lets the last puff reach exactly 1. The tail so grows from
            // radius 8 and alpha 0.25 at x 36 to radius 38 and alpha 0.85 at x 186, where the ball
            // painted afterwards covers its end.
            var share = i / (float)(Puffs - 1);
            var spot = new Vector2(36f + (share * 150f), 70f + (MathF.Sin(share * 2.4f) * 60f)) * k;
            var radius = (8f + (share * 30f)) * k;
            paint.Fill(p => Sdf.Circle(p, spot, radius), colour.WithAlpha(0.25f + (0.6f * share)), 3f * k);
        }

        var ball = new Vector2(200f, 140f) * k;
        paint.Fill(p => Sdf.Circle(p, ball + new Vector2(0f, -6f * k), 44f * k), Shadow, 8f * k);
        paint.Fill(p => Sdf.Circle(p, ball, 46f * k), Color.FromHex("#1C2233"));
        paint.Fill(p => Sdf.Circle(p, ball, 40f * k), SpritePainter.Vertical(Color.FromHex("#C9D3E6"), Color.White, ball.Y - (40f * k), ball.Y + (40f * k)));
        paint.Fill(p => Sdf.Circle(p, ball + (new Vector2(-14f, 14f) * k), 12f * k), new Color(1f, 1f, 1f, 0.9f), 4f * k);
        return paint.ToSprite("Trail " + name);
    }

    /// <summary>
    /// Gives white whose alpha alone varies, by direction for the rays and by distance for the
    /// fade. Halfway out the fade is 0.5 squared, so a ray has alpha 0.25 and a gap about 0.09.
    /// </summary>
    private static Color RayColour(Vector2 offset, float radius)
    {
        const int Rays = 12;
        var turn = (MathF.Atan2(offset.Y, offset.X) / MathF.Tau) + 0.5f;
        // Within each twelfth of a turn this falls from 1 to 0 and climbs back, so rays are
        // centred on the borders between twelfths. Both ends of the angle's range give 1, which
        // hides the seam where Atan2 jumps.
        var band = MathF.Abs(((turn * Rays) % 1f) - 0.5f) * 2f;
        var fade = 1f - Math.Clamp(offset.Length() / radius, 0f, 1f);
        var glow = (0.35f + (0.65f * Smooth(0.35f, 0.75f, band))) * fade * fade;
        return new Color(1f, 1f, 1f, glow);
    }

    /// <summary>
    /// Eases from 0 to 1 with level ends, so rays have no hard edges: 0.55 between 0.35 and 0.75
    /// gives t = 0.5 and a result of 0.5. The two bounds must differ, since their difference is the
    /// divisor.
    /// </summary>
    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Signed distance to a triangle given counter-clockwise; negative inside (exact on the edges, rounded off far out).</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Sdf.Intersect(Sdf.Intersect(Outside(p, a, b), Outside(p, b, c)), Outside(p, c, a));

    /// <summary>
    /// Signed distance from the line through two points, positive on its right-hand side. Going
    /// from (0, 0) to (1, 0) the normal is (0, -1), so (0, 1) gives -1 and counts as inside. The
    /// points must differ, or the direction cannot be normalised. With clockwise corners the signs
    /// flip and Triangle encloses nothing.
    /// </summary>
    private static float Outside(Vector2 p, Vector2 from, Vector2 to)
    {
        var edge = Vector2.Normalize(to - from);
        var normal = new Vector2(edge.Y, -edge.X);
        return Vector2.Dot(p - from, normal);
    }
}
