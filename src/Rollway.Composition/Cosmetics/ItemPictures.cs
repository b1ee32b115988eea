using System.Numerics;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Cosmetics;

/// <summary>The shop buttons' pictures, painted from the items themselves: a lit ball, or a trail's sweep of particles.</summary>
internal static class ItemPictures
{
    private const int Size = 128;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.65f));

    /// <summary>The ball seen from the front, lit from the upper left (glowing balls unlit), with its picture wrapped round it.</summary>
    public static Sprite Ball(SceneObject ball)
    {
        var material = ball.GetComponent<MeshRenderer>()?.Material;
        var picture = material?.MainTexture;
        var glowing = material?.Shader == ShaderKind.Unlit;
        var texture = SkinPainter.Paint(ball.Name + " Picture", Size, Size, (u, v) =>
        {
            var (x, y) = ((u * 2f) - 1f, (v * 2f) - 1f);
            var rim = (x * x) + (y * y);
            if (rim > 1f)
            {
                return Color.Clear;
            }

            var normal = new Vector3(x, y, MathF.Sqrt(1f - rim));
            var colour = picture == null ? Color.White : Sample(picture, normal);
            var lit = glowing ? 1f : 0.45f + (0.6f * MathF.Max(0f, Vector3.Dot(normal, Light)));
            return (colour * lit).WithAlpha(Math.Clamp((1f - rim) * 40f, 0f, 1f));
        }, repeat: false);
        return new Sprite(texture.Name, texture);
    }

    /// <summary>Puffs along a rising curve, coloured and sized as the trail's particles age.</summary>
    public static Sprite Trail(SceneObject trail)
    {
        var effect = trail.GetComponent<ParticleEffect>();
        var gradient = effect?.ColorOverLifetime;
        var texture = SkinPainter.Paint(trail.Name + " Picture", Size, Size, (u, v) =>
        {
            var best = Color.Clear;
            for (var i = 0; i < 7; i++)
            {
                var age = i / 6f;
                var (cx, cy) = (0.8f - (age * 0.6f), 0.3f + (0.4f * age * age));
                var radius = (0.09f * MathF.Min(effect?.SizeOverLifetime?.Evaluate(age) ?? 1f, 1.6f)) + 0.06f;
                var (dx, dy) = (u - cx, v - cy);
                var fade = 1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / radius);
                if (fade > 0f)
                {
                    var colour = gradient?.Evaluate(age * 0.85f) ?? Color.White;
                    var alpha = MathF.Min(1f, fade * 3f) * MathF.Max(colour.A, 0.7f);
                    best = alpha > best.A ? colour.WithAlpha(alpha) : best;
                }
            }

            return best;
        }, repeat: false);
        return new Sprite(texture.Name, texture);
    }

    // The sphere's mapping: u round the equator from +x towards +z, v from the south pole up.
    private static Color Sample(Texture2D picture, Vector3 normal)
    {
        var u = MathF.Atan2(normal.Z, normal.X) / MathF.Tau;
        var v = 1f - (MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) / MathF.PI);
        var x = (int)(((u % 1f) + 1f) % 1f * (picture.Width - 1));
        var y = (int)(v * (picture.Height - 1));
        return picture.GetPixel(x, y);
    }
}
