/*
 * Builds the selectable balls under a holder object when Build runs. Each passes through the same
 * three steps: a painter method computes a picture pixel by pixel from u (round the ball) and v
 * (pole to pole), Lit or Glowing wraps it in a material, and Add puts that on a sphere carrying a
 * Character with its name and free flag. Painters share no state and depend only on their
 * arguments and fixed numbers, so a look can be changed without touching the other balls.
 */
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// The balls, in catalogue order: each a sphere whose picture is painted here. The first three
/// are free; the names are the settings keys of their statuses, so they never change.
/// </summary>
internal static class BallCatalogue
{
    /// <summary>
    /// Twice as wide as high because u spans a full circle and v half of one, which keeps pixels
    /// about square at the equator.
    /// </summary>
    private const int Width = 256;
    private const int Height = 128;

    /// <summary>Adds one child per ball to <paramref name="holder"/>.</summary>
    public static void Build(SceneObject holder)
    {
        // One mesh serves all the balls; only their materials differ.
        var sphere = MeshPrimitives.Sphere(0.5f);
        Add(holder, sphere, "Ball_Default", true, Lit(Striped(new Color(1f, 0.97f, 0.92f), new Color(0.2f, 0.55f, 1f))));
        Add(holder, sphere, "Ball_Cherry", true, Lit(Solid(new Color(0.9f, 0.12f, 0.2f))));
        Add(holder, sphere, "Ball_Lime", true, Lit(Solid(new Color(0.55f, 0.9f, 0.2f))));
        Add(holder, sphere, "Ball_Checker", false, Lit(Checkered()));
        Add(holder, sphere, "Ball_Beach", false, Lit(Segments()));
        Add(holder, sphere, "Ball_Marble", false, Lit(Marbled()));
        Add(holder, sphere, "Ball_Gold", false, Lit(Metallic(new Color(1f, 0.84f, 0.35f), new Color(0.45f, 0.3f, 0.05f))));
        Add(holder, sphere, "Ball_Chrome", false, Lit(Metallic(new Color(0.95f, 0.97f, 1f), new Color(0.25f, 0.28f, 0.35f))));
        Add(holder, sphere, "Ball_Neon", false, Glowing(Glow(new Color(0.3f, 1f, 0.95f), new Color(0.05f, 0.35f, 0.6f))));
        Add(holder, sphere, "Ball_Lava", false, Glowing(Lava()));
        Add(holder, sphere, "Ball_Earth", false, Lit(Earth()));
        Add(holder, sphere, "Ball_Gas_Giant", false, Lit(GasGiant()));
        Add(holder, sphere, "Ball_Moon", false, Lit(Moon()));
        Add(holder, sphere, "Ball_Candy", false, Lit(Candy()));
        Add(holder, sphere, "Ball_Dots", false, Lit(Dots()));
    }

    /// <summary>
    /// The one name goes to the material, the model and the Character, so they stay in step.
    /// Parenting happens here, so the order of the calls in Build is the order of the children.
    /// </summary>
    private static void Add(SceneObject holder, Mesh sphere, string name, bool free, Material material)
    {
        material.Name = name;
        var ball = ScenePieces.AddModel(name, sphere, material, default);
        ball.Transform.SetParent(holder.Transform);
        var item = ball.AddComponent<Character>();
        (item.characterName, item.isFree) = (name, free);
    }

    /// <summary>
    /// The shader stays at the material's default; ItemPictures shades a ball's button picture
    /// unless its shader is Unlit.
    /// </summary>
    private static Material Lit(Texture2D picture) => new() { MainTexture = picture };

    // A glowing ball ignores the sun: it shows its own light.
    private static Material Glowing(Texture2D picture) => new() { MainTexture = picture, Shader = ShaderKind.Unlit };

    /// <summary>
    /// Eight pixels of width are enough, as the colour depends on v alone. WithAlpha keeps the ball
    /// opaque whatever the scaling by 0.8 does to alpha.
    /// </summary>
    private static Texture2D Solid(Color colour) =>
        SkinPainter.Paint("Solid", 8, 64, (_, v) => Color.Lerp(colour * 0.8f, colour, v).WithAlpha(1f));

    /// <summary>
    /// Eight stripes, chosen by the parity of the truncated u * 8: u = 0.3 gives 2, so the first
    /// colour. An even number lets the colours still alternate where u wraps round.
    /// </summary>
    private static Texture2D Striped(Color first, Color second) =>
        SkinPainter.Paint("Striped", Width, Height, (u, _) => ((int)(u * 8f) & 1) == 0 ? first : second);

    private static Texture2D Checkered() =>
        SkinPainter.Paint("Checkered", Width, Height, (u, v) => (((int)(u * 12f) + (int)(v * 6f)) & 1) == 0 ? new Color(0.96f, 0.96f, 0.96f) : new Color(0.08f, 0.08f, 0.1f));

    private static Texture2D Segments()
    {
        Color[] colours = [new(0.95f, 0.2f, 0.2f), Color.White, new(1f, 0.8f, 0.1f), Color.White, new(0.15f, 0.45f, 0.95f), Color.White];
        // The remainder keeps the index in range should u reach 1, which would give 6. White caps
        // cover the poles, where the segments narrow to points.
        return SkinPainter.Paint("Segments", Width, Height, (u, v) => v is < 0.08f or > 0.92f ? Color.White : colours[(int)(u * colours.Length) % colours.Length]);
    }

    // Veins where the noise crosses the bands of a sine: thin dark lines in pale stone.
    private static Texture2D Marbled()
    {
        var noise = SkinPainter.Noise(4, 31);
        return SkinPainter.Paint("Marbled", Width, Height, (u, v) =>
        {
            var vein = MathF.Abs(MathF.Sin(((u + v) * 9f) + (noise(u, v) * 11f)));
            // The power below 1 keeps the veins thin: a value of 0.1 already blends about 0.45 of
            // the way to pale.
            return Color.Lerp(new Color(0.35f, 0.33f, 0.4f), new Color(0.96f, 0.95f, 0.93f), MathF.Pow(vein, 0.35f));
        });
    }

    // A polished look without reflections: a bright sky band above, a dark horizon line and a warm floor below.
    private static Texture2D Metallic(Color bright, Color dark) =>
        SkinPainter.Paint("Metallic", 8, Height, (_, v) =>
        {
            var sky = Color.Lerp(bright * 0.75f, bright, MathF.Pow(v, 0.5f));
            var floor = Color.Lerp(dark, bright * 0.7f, v * 1.6f);
            var shade = v > 0.55f ? sky : floor;
            // The horizon fades out 1/30 either side of v = 0.55, hiding the jump from floor to
            // sky; at v = 0.56 it is 0.7 strong.
            return Color.Lerp(shade, dark * 0.6f, MathF.Max(0f, 1f - (MathF.Abs(v - 0.55f) * 30f))).WithAlpha(1f);
        });

    /// <summary>
    /// The blend swings between 0.2 and 1. Six whole waves round the ball make the ends of the
    /// picture meet; the v term slants them.
    /// </summary>
    private static Texture2D Glow(Color core, Color rim) =>
        SkinPainter.Paint("Glow", Width, Height, (u, v) => Color.Lerp(rim, core, 0.6f + (0.4f * MathF.Sin((u * MathF.Tau * 6f) + (v * 9f)))).WithAlpha(1f));

    private static Texture2D Lava()
    {
        var noise = SkinPainter.Noise(6, 7);
        return SkinPainter.Paint("Lava", Width, Height, (u, v) =>
        {
            // Noise up to 0.35 is cold crust and from about 0.68 fully hot; 0.5 gives heat 0.45.
            // Heat also raises the hot colour's green, turning red towards yellow.
            var heat = Math.Clamp((noise(u, v) - 0.35f) * 3f, 0f, 1f);
            return Color.Lerp(new Color(0.12f, 0.04f, 0.03f), new Color(1f, 0.25f + (0.55f * heat), 0.05f), heat);
        });
    }

    private static Texture2D Earth()
    {
        var noise = SkinPainter.Noise(5, 3);
        return SkinPainter.Paint("Earth", Width, Height, (u, v) =>
        {
            if (v is < 0.1f or > 0.9f)
            {
                return new Color(0.95f, 0.97f, 1f);
            }

            var land = noise(u, v);
            return land > 0.55f ? Color.Lerp(new Color(0.25f, 0.6f, 0.2f), new Color(0.6f, 0.5f, 0.3f), (land - 0.55f) * 3f) : new Color(0.1f, 0.3f, 0.75f);
        });
    }

    private static Texture2D GasGiant()
    {
        var noise = SkinPainter.Noise(8, 11);
        return SkinPainter.Paint("Gas Giant", Width, Height, (u, v) =>
        {
            var band = MathF.Sin((v * 26f) + (noise(u, v) * 2.5f));
            var colour = Color.Lerp(new Color(0.75f, 0.55f, 0.35f), new Color(0.97f, 0.9f, 0.78f), (band * 0.5f) + 0.5f);
            // Scaling the offsets unevenly makes the spot a flat ellipse, reaching about 0.07 in u
            // and 0.02 in v from its centre.
            var (du, dv) = ((u - 0.3f) * 2f, (v - 0.38f) * 7f);
            return (du * du) + (dv * dv) < 0.02f ? new Color(0.8f, 0.3f, 0.2f) : colour;
        });
    }

    private static Texture2D Moon()
    {
        var noise = SkinPainter.Noise(10, 19);
        return SkinPainter.Paint("Moon", Width, Height, (u, v) =>
        {
            var n = noise(u, v);
            // Both extremes of the noise darken, leaving plain ground between 0.3 and 0.62. At n =
            // 0.7 the grey is scaled by 0.7 * 1.06, about 0.74.
            var crater = n > 0.62f ? 0.7f : n < 0.3f ? 0.8f : 1f;
            return (new Color(0.72f, 0.72f, 0.74f) * (crater * (0.85f + (0.3f * n)))).WithAlpha(1f);
        });
    }

    private static Texture2D Candy() =>
        SkinPainter.Paint("Candy", Width, Height, (u, v) => ((int)(((u * 2f) + v) * 6f) & 1) == 0 ? new Color(1f, 0.35f, 0.6f) : Color.White);

    private static Texture2D Dots() =>
        SkinPainter.Paint("Dots", Width, Height, (u, v) =>
        {
            // Offsets from the centre of the pixel's cell, in a grid of 12 by 6; a dot's radius is
            // 0.3 of a cell, hence 0.09 squared.
            var (cu, cv) = (((u * 12f) % 1f) - 0.5f, ((v * 6f) % 1f) - 0.5f);
            return (cu * cu) + (cv * cv) < 0.09f ? new Color(1f, 0.95f, 0.3f) : new Color(0.45f, 0.2f, 0.75f);
        });
}
