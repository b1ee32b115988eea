/*
 * Fills a holder with one child object per trail, each carrying a CharacterTrail that describes
 * the item and a ParticleEffect that draws it. Build paints the three particle pictures once and
 * passes their materials to Add, so trails given the same material share one instance and a change
 * to it shows on all of them. Add turns the row of numbers into emission settings, and takes its
 * curves from Linear and from Fading or Rainbow. Children are created in call order, so moving a
 * row in Build moves that trail in the catalogue.
 */
using com.qzt.game;
using Rollway.Engine.Curves;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// The trails, in catalogue order: particle effects left where the ball has rolled. The ball
/// scales their emission by distance while it rolls; a trail with <see cref="CharacterTrail.useAir"/>
/// keeps going in the air. The first one is free.
/// </summary>
internal static class TrailCatalogue
{
    public static void Build(SceneObject holder)
    {
        var spot = Spot(SkinPainter.Round("Soft Spot", d => 1f - (d * d * (3f - (2f * d)))));
        // Alpha peaks at d = 0.8 and falls by 0.6 for each 0.1 away from it; the extra 0.15 widens
        // the inner edge only. At 0.9 it is 0.4, at 0.7 it is 0.55, and at the centre it is far
        // below zero, which Round clamps to 0.
        var ring = Spot(SkinPainter.Round("Ring", d => 1f - (MathF.Abs(d - 0.8f) * 6f) + (d < 0.8f ? 0.15f : 0f)));
        var sparkle = Spot(SkinPainter.Star("Sparkle"));

        Add(holder, "Trail_Default", true, true, spot, new(0.75f, 0.9f, 1f, 0.8f), new(1f, 1f, 1f), size: 0.9f, life: 0.5f, speed: 0f, grow: 0.2f);
        Add(holder, "Trail_Sparkles", false, true, sparkle, new(1f, 0.95f, 0.45f), new(1f, 0.6f, 1f), size: 0.55f, life: 0.7f, speed: 1.2f, grow: 0.3f);
        Add(holder, "Trail_Smoke", false, false, spot, new(0.55f, 0.55f, 0.6f, 0.6f), new(0.35f, 0.35f, 0.38f), size: 0.8f, life: 1.1f, speed: 0.6f, grow: 2.2f);
        Add(holder, "Trail_Ribbon", false, true, spot, new(1f, 0.4f, 0.75f), new(0.55f, 0.3f, 1f), size: 0.5f, life: 0.8f, speed: 0f, grow: 0.9f);
        Add(holder, "Trail_Flames", false, false, spot, new(1f, 0.8f, 0.2f), new(0.85f, 0.1f, 0.02f), size: 1.1f, life: 0.6f, speed: 1.5f, grow: 0.3f);
        Add(holder, "Trail_Bubbles", false, true, ring, new(0.6f, 0.95f, 1f, 0.9f), new(0.4f, 0.7f, 1f), size: 0.45f, life: 1f, speed: 0.9f, grow: 1.6f);
        Add(holder, "Trail_Snow", false, false, sparkle, Color.White, new(0.8f, 0.9f, 1f), size: 0.35f, life: 1.2f, speed: 0.7f, grow: 0.6f);
        Add(holder, "Trail_Toxic", false, false, spot, new(0.6f, 1f, 0.2f), new(0.1f, 0.5f, 0.1f), size: 0.7f, life: 0.7f, speed: 0.3f, grow: 1.3f);
        // With rainbow set, Add ignores the head and tail colours given here.
        Add(holder, "Trail_Rainbow", false, true, spot, new(1f, 0.3f, 0.3f), new(0.3f, 0.4f, 1f), size: 0.75f, life: 0.9f, speed: 0f, grow: 0.4f, rainbow: true);
    }

    private static Material Spot(Texture2D picture) => new() { MainTexture = picture, Shader = ShaderKind.UnlitTransparent };

    private static void Add(SceneObject holder, string name, bool free, bool useAir, Material material, Color head, Color tail, float size, float life, float speed, float grow, bool rainbow = false)
    {
        var trail = new SceneObject(name, holder.Transform);
        var item = trail.AddComponent<CharacterTrail>();
        (item.characterName, item.isFree, item.useAir) = (name, free, useAir);
        // The time rate is 0 and the distance rate 2.5, so emission depends on movement: two units
        // of travel give about five particles.
        var effect = trail.AddComponent<ParticleEffect>();
        effect.Material = material;
        (effect.RateOverTime, effect.RateOverDistance, effect.MaxParticles) = (0f, 2.5f, 400);
        (effect.StartSize, effect.StartLifetime, effect.StartSpeed, effect.ShapeRadius) = (size, life, speed, 0.15f);
        // A grow below 1 shrinks the particle as it ages, above 1 swells it: the smoke ends at
        // 2.2, the default trail at 0.2.
        effect.SizeOverLifetime = Linear(1f, grow);
        effect.ColorOverLifetime = rainbow ? Rainbow() : Fading(head, tail);
    }

    private static KeyframedCurve Linear(float start, float end)
    {
        // Plain keyframes ease in and out, so SetLinear is what makes the size change at a steady
        // rate.
        var curve = new KeyframedCurve(new Keyframe(0f, start), new Keyframe(1f, end));
        curve.SetLinear();
        return curve;
    }

    /// <summary>
    /// The middle key is already 60% of the way to the tail colour at 40% of the life, and its
    /// alpha comes from the head alone. For smoke, 0.6 becomes 0.45 there, then 0 at the end,
    /// whatever alpha the tail has.
    /// </summary>
    private static ColorGradient Fading(Color head, Color tail) => new()
    {
        Keys =
        [
            new GradientKey { Time = 0f, Color = head },
            new GradientKey { Time = 0.4f, Color = Color.Lerp(head, tail, 0.6f).WithAlpha(head.A * 0.75f) },
            new GradientKey { Time = 1f, Color = tail.WithAlpha(0f) },
        ],
    };

    private static ColorGradient Rainbow() => new()
    {
        Keys =
        [
            new GradientKey { Time = 0f, Color = new Color(1f, 0.25f, 0.25f) },
            new GradientKey { Time = 0.2f, Color = new Color(1f, 0.7f, 0.2f) },
            new GradientKey { Time = 0.4f, Color = new Color(0.95f, 1f, 0.3f) },
            new GradientKey { Time = 0.6f, Color = new Color(0.3f, 1f, 0.45f) },
            new GradientKey { Time = 0.8f, Color = new Color(0.3f, 0.55f, 1f, 0.7f) },
            new GradientKey { Time = 1f, Color = new Color(0.7f, 0.3f, 1f, 0f) },
        ],
    };
}
