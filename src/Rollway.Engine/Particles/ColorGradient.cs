/*
 * Colour lookup that scans the key list from the front and holds the end colours outside the keyed
 * range; nothing here sorts, so whoever fills the list must keep it in time order.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Particles;

/// <summary>Colours along 0 to 1, blended linearly between keys kept in time order; white with no keys.</summary>
public sealed class ColorGradient
{
    public List<GradientKey> Keys { get; set; } = [];

    public static ColorGradient Between(Color start, Color end) => new()
    {
        Keys = [new GradientKey { Time = 0f, Color = start }, new GradientKey { Time = 1f, Color = end }],
    };

    public Color Evaluate(float t)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return Color.White;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].Time)
            {
                // Keys at 0.2 and 0.6 with t 0.3 blend by 0.1 / 0.4 = 0.25. Two keys sharing a
                // time make a hard step, the earlier one winning at exactly that time.
                var span = keys[i].Time - keys[i - 1].Time;
                return Color.Lerp(keys[i - 1].Color, keys[i].Color, span > 0f ? (t - keys[i - 1].Time) / span : 1f);
            }
        }

        return keys[^1].Color;
    }
}
