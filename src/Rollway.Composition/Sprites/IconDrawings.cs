/*
 * Draws the coloured icons as stacks of signed-distance fills, each method returning one finished
 * sprite. A method makes its own SpritePainter, works out k, the pixels per unit of a 256-unit
 * layout, and describes its shapes as distances that are negative inside. Fills then run from back
 * to front, typically shadow, dark line, body and gloss, so their order decides what covers what.
 * Y grows upward: shadows sit at lower y, and gradients name their bottom colour first. Calls
 * share nothing but the fixed colours, and the key's outline comes from KeyShape.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Sprites;

/// <summary>The game's coloured icons: coin, key, heart, lock, chest, star and the steering hand, each on a square of <c>size</c> pixels.</summary>
internal static class IconDrawings
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    private static readonly Color GoldLine = Color.FromHex("#8A4E00");
    private static readonly Color GoldTop = Color.FromHex("#FFE27A");
    private static readonly Color GoldBottom = Color.FromHex("#F0A20E");
    /// <summary>
    /// The two empty colours stand in for shadow, line and gradient when a key or heart is drawn
    /// unfilled; both are see-through, so the background shows inside the icon.
    /// </summary>
    private static readonly Color EmptyFill = new(0.05f, 0.07f, 0.12f, 0.38f);
    private static readonly Color EmptyLine = new(1f, 1f, 1f, 0.7f);

    public static Sprite Coin(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var c = paint.Centre;
        paint.Fill(p => Sdf.Circle(p, c - new Vector2(0f, 7f * k), 112f * k), Shadow, 12f * k);
        // The discs shrink from 116 to 109 to 88 units, each covering the middle of the one
        // before, so what stays visible is a 7-unit dark line and a 21-unit border round the face.
        paint.Fill(p => Sdf.Circle(p, c, 116f * k), GoldLine);
        paint.Fill(p => Sdf.Circle(p, c, 109f * k), SpritePainter.Vertical(Color.FromHex("#D88A06"), Color.FromHex("#FFD447"), c.Y - (110f * k), c.Y + (110f * k)));
        paint.Fill(p => Sdf.Circle(p, c, 88f * k), SpritePainter.Vertical(GoldBottom, GoldTop, c.Y - (90f * k), c.Y + (90f * k)));
        paint.Fill(p => Sdf.Ring(p, c, 80f * k, 5f * k), Color.FromHex("#D98E0A").WithAlpha(0.7f));
        paint.Fill(p => Sdf.Star(p, c - new Vector2(0f, 5f * k), 50f * k, 0.48f), Color.FromHex("#C07206"));
        paint.Fill(p => Sdf.Star(p, c, 50f * k, 0.48f), SpritePainter.Vertical(Color.FromHex("#FFE8A0"), Color.FromHex("#FFFBE6"), c.Y - (50f * k), c.Y + (50f * k)));
        // The gloss is a circle set up and to the left, cut by the 88-unit face so that it cannot
        // spill onto the border.
        paint.Fill(p => Sdf.Intersect(Sdf.Circle(p, c, 88f * k), Sdf.Circle(p, c + new Vector2(-38f, 46f) * k, 62f * k)), new Color(1f, 1f, 1f, 0.22f), 6f * k);
        return paint.ToSprite("Coin");
    }

    public static Sprite Key(int size, bool filled)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var c = paint.Centre;
        // The sample point is turned about the centre rather than the key itself, so KeyShape can
        // stay laid out along x. Offsets added to p before this call, such as the shadow's, still
        // run straight down the picture.
        float Shape(Vector2 p) => KeyShape(Sdf.Rotate(p, c, -38f), c, k);
        if (filled)
        {
            paint.Fill(p => Shape(p + new Vector2(0f, 7f * k)), Shadow, 10f * k);
            // Taking 7 units off a distance moves its edge outward by that much; the body painted
            // next covers all but this rim.
            paint.Fill(p => Shape(p) - (7f * k), GoldLine);
            paint.Fill(Shape, SpritePainter.Vertical(GoldBottom, GoldTop, c.Y - (100f * k), c.Y + (100f * k)));
            paint.Fill(p => Sdf.Intersect(Shape(p) + (9f * k), -Shape(p + new Vector2(0f, -6f * k)) - (3f * k)), new Color(1f, 1f, 1f, 0.45f));
        }
        else
        {
            paint.Fill(Shape, EmptyFill);
            // The absolute distance is zero on the edge and grows both ways, so taking off 3.5
            // units leaves a band 7 units wide, half inside the shape and half outside.
            paint.Fill(p => MathF.Abs(Shape(p)) - (3.5f * k), EmptyLine);
        }

        return paint.ToSprite(filled ? "Key Filled" : "Key Empty");
    }

    public static Sprite Heart(int size, bool filled)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        // The heart is placed by its lowest point, not its centre, so its gradient below starts at
        // the tip and climbs 210 units from there.
        var tip = new Vector2(size * 0.5f, 22f * k);
        var scale = 192f * k;
        float Shape(Vector2 p) => Sdf.Heart(p, tip, scale);
        if (filled)
        {
            paint.Fill(p => Shape(p + new Vector2(0f, 7f * k)), Shadow, 10f * k);
            paint.Fill(p => Shape(p) - (7f * k), Color.FromHex("#7E0B22"));
            paint.Fill(Shape, SpritePainter.Vertical(Color.FromHex("#D3163A"), Color.FromHex("#FF6F84"), tip.Y, tip.Y + (210f * k)));
            paint.Fill(p => Sdf.Circle(p, new Vector2(78f, 184f) * k, 20f * k), new Color(1f, 1f, 1f, 0.55f), 4f * k);
        }
        else
        {
            paint.Fill(Shape, EmptyFill);
            paint.Fill(p => MathF.Abs(Shape(p)) - (4f * k), EmptyLine);
        }

        return paint.ToSprite(filled ? "Heart Filled" : "Heart Empty");
    }

    public static Sprite Lock(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var hoop = new Vector2(128f, 150f) * k;
        // The hoop is a ring cut to its upper half, as hoop.Y - p.Y is negative only above the
        // hoop's centre. The legs stand at 128 - 54 = 74 and 128 + 54 = 182 with radius 10,
        // matching the ring's width of 20, so the joins do not show.
        float Shackle(Vector2 p) => Sdf.Union(
            Sdf.Intersect(Sdf.Ring(p, hoop, 54f * k, 20f * k), hoop.Y - p.Y),
            Sdf.Union(Sdf.Segment(p, new Vector2(74f, 150f) * k, new Vector2(74f, 110f) * k, 10f * k), Sdf.Segment(p, new Vector2(182f, 150f) * k, new Vector2(182f, 110f) * k, 10f * k)));
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 90f) * k, new Vector2(88f, 64f) * k, 20f * k);
        float Keyhole(Vector2 p) => Sdf.Union(Sdf.Circle(p, new Vector2(128f, 100f) * k, 15f * k), Sdf.RoundedBox(p, new Vector2(128f, 76f) * k, new Vector2(6f, 20f) * k, 4f * k));
        // Shackle and body are joined before the shadow is filled; two separate see-through fills
        // would darken twice where they overlap.
        paint.Fill(p => Sdf.Union(Shackle(p + new Vector2(0f, 7f * k)), Body(p + new Vector2(0f, 7f * k))), Shadow, 10f * k);
        paint.Fill(p => Shackle(p) - (6f * k), Color.FromHex("#3A4452"));
        paint.Fill(Shackle, SpritePainter.Vertical(Color.FromHex("#8E9AAB"), Color.FromHex("#EEF2F7"), 110f * k, 214f * k));
        // The body must come after the shackle: the legs run down to about y 100, while the body
        // reaches up to 90 + 64 = 154 and hides their ends.
        paint.Fill(p => Body(p) - (7f * k), GoldLine);
        paint.Fill(Body, SpritePainter.Vertical(GoldBottom, GoldTop, 26f * k, 154f * k));
        // The body pulled in by 10 units ends at y 144, and the cut keeps what lies above 132,
        // which leaves a bright strip 12 units high along the top.
        paint.Fill(p => Sdf.Intersect(Body(p) + (10f * k), 132f * k - p.Y), new Color(1f, 1f, 1f, 0.3f));
        paint.Fill(Keyhole, Color.FromHex("#5A3200"));
        return paint.ToSprite("Lock");
    }

    public static Sprite Chest(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        float Body(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 88f) * k, new Vector2(104f, 58f) * k, 12f * k);
        float Lid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 168f) * k, new Vector2(104f, 36f) * k, 28f * k);
        float Whole(Vector2 p) => Sdf.Union(Body(p), Lid(p));
        // Each band is an endless upright stripe 22 units wide, at x 62 and 194, which is 66
        // either side of the middle. Cutting them with the whole chest makes them follow its
        // rounded corners.
        float Bands(Vector2 p) => Sdf.Intersect(Whole(p), Sdf.Union(MathF.Abs(p.X - (62f * k)) - (11f * k), MathF.Abs(p.X - (194f * k)) - (11f * k)));
        float Plate(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 132f) * k, new Vector2(22f, 26f) * k, 7f * k);
        paint.Fill(p => Whole(p + new Vector2(0f, 8f * k)), Shadow, 12f * k);
        paint.Fill(p => Whole(p) - (7f * k), Color.FromHex("#43200A"));
        paint.Fill(Body, SpritePainter.Vertical(Color.FromHex("#7A3C14"), Color.FromHex("#B9692C"), 30f * k, 146f * k));
        paint.Fill(Lid, SpritePainter.Vertical(Color.FromHex("#9A5121"), Color.FromHex("#D58A45"), 132f * k, 204f * k));
        // Body (y 30 to 146) and lid (132 to 204) overlap, so this dark line from 137 to 143 marks
        // where they meet. The bands and plate are painted later and run across it.
        paint.Fill(p => Sdf.Intersect(Whole(p), MathF.Abs(p.Y - (140f * k)) - (3f * k)), Color.FromHex("#43200A"));
        paint.Fill(Bands, SpritePainter.Vertical(GoldBottom, GoldTop, 30f * k, 204f * k));
        paint.Fill(p => Plate(p) - (5f * k), GoldLine);
        paint.Fill(Plate, SpritePainter.Vertical(GoldBottom, GoldTop, 106f * k, 158f * k));
        paint.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(128f, 138f) * k, 7f * k), Sdf.RoundedBox(p, new Vector2(128f, 124f) * k, new Vector2(3f, 10f) * k, 2f * k)), Color.FromHex("#5A3200"));
        return paint.ToSprite("Chest");
    }

    public static Sprite Star(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        var c = paint.Centre - new Vector2(0f, 6f * k);
        // Taking 8 units off fattens the star beyond its 108-unit radius. The later offsets count
        // from this fattened edge, so the dark line lies 7 units outside it.
        float Shape(Vector2 p) => Sdf.Star(p, c, 108f * k, 0.5f) - (8f * k);
        paint.Fill(p => Shape(p + new Vector2(0f, 7f * k)), Shadow, 10f * k);
        paint.Fill(p => Shape(p) - (7f * k), GoldLine);
        paint.Fill(Shape, SpritePainter.Vertical(GoldBottom, GoldTop, c.Y - (100f * k), c.Y + (110f * k)));
        // The gloss keeps 12 units clear of the edge and fills only the half above the star's
        // centre, where c.Y - p.Y is negative.
        paint.Fill(p => Sdf.Intersect(Shape(p) + (12f * k), c.Y - p.Y), new Color(1f, 0.98f, 0.85f, 0.35f), 3f * k);
        return paint.ToSprite("Star");
    }

    /// <summary>A hand pointing up with its index finger, white with a dark rim, to show a drag.</summary>
    public static Sprite Hand(int size)
    {
        var paint = new SpritePainter(size);
        var k = size / 256f;
        float Finger(Vector2 p) => Sdf.Segment(p, new Vector2(112f, 150f) * k, new Vector2(112f, 224f) * k, 19f * k);
        float Knuckles(Vector2 p) => Sdf.Union(
            Sdf.Segment(p, new Vector2(148f, 118f) * k, new Vector2(148f, 142f) * k, 18f * k),
            Sdf.Union(Sdf.Segment(p, new Vector2(182f, 110f) * k, new Vector2(182f, 130f) * k, 17f * k), Sdf.Segment(p, new Vector2(212f, 100f) * k, new Vector2(212f, 116f) * k, 15f * k)));
        float Thumb(Vector2 p) => Sdf.Segment(p, new Vector2(96f, 96f) * k, new Vector2(58f, 136f) * k, 18f * k);
        float Palm(Vector2 p) => Sdf.RoundedBox(p, new Vector2(160f, 78f) * k, new Vector2(62f, 56f) * k, 30f * k);
        // The parts are merged into one distance so that the dark rim follows the outside of the
        // hand, with no lines where fingers, thumb and palm overlap.
        float Whole(Vector2 p) => Sdf.Union(Sdf.Union(Finger(p), Knuckles(p)), Sdf.Union(Thumb(p), Palm(p)));
        paint.Fill(p => Whole(p + new Vector2(0f, 8f * k)), Shadow, 12f * k);
        // The rim nearly fills the picture: the finger ends at 224 + 19 = 243, and 12 more makes
        // 255 of 256 units. Lengthening the finger or thickening the rim would cut it off at the
        // top.
        paint.Fill(p => Whole(p) - (12f * k), Color.FromHex("#1B2238"));
        paint.Fill(Whole, SpritePainter.Vertical(Color.FromHex("#DCE3F2"), Color.White, 20f * k, 240f * k));
        paint.Fill(p => Sdf.Circle(p, new Vector2(112f, 222f) * k, 9f * k), Color.FromHex("#FFB3A6"));
        return paint.ToSprite("Hand");
    }

    // A key lying along +x: a ring bow on the left, the shaft, two teeth hanging from its end.
    private static float KeyShape(Vector2 p, Vector2 c, float k)
    {
        // Positions are offsets from c in layout units, scaled by k, so the key keeps its
        // proportions at any size.
        var bow = c + (new Vector2(-60f, 0f) * k);
        // The hole spans x -80 to -40 from the centre and the shaft begins at 30 - 64 = -34, so
        // joining the shaft afterwards leaves the hole open. A longer shaft would start to fill
        // it.
        var ring = Sdf.Subtract(Sdf.Circle(p, bow, 46f * k), Sdf.Circle(p, bow, 20f * k));
        var shaft = Sdf.RoundedBox(p, c + (new Vector2(30f, 0f) * k), new Vector2(64f, 13f) * k, 6f * k);
        // Both teeth reach up to y -6, inside the shaft, whose lower edge is at -13, so no gap
        // opens between them. The first hangs down to -42 and the second to -34.
        var teeth = Sdf.Union(
            Sdf.RoundedBox(p, c + (new Vector2(66f, -24f) * k), new Vector2(10f, 18f) * k, 4f * k),
            Sdf.RoundedBox(p, c + (new Vector2(88f, -20f) * k), new Vector2(8f, 14f) * k, 4f * k));
        return Sdf.Union(ring, Sdf.Union(shaft, teeth));
    }
}
