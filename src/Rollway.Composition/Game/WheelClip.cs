using com.qzt.game;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;

namespace Rollway.Composition.Game;

/// <summary>
/// The reward wheel's clip "SlotMachine": the needle runs once along the strip, and the wheel's
/// multiplier follows the zone under it, held flat across each zone and stepping at its edges.
/// </summary>
internal static class WheelClip
{
    public const float StripWidth = 868f;
    public const float Length = 1.4f;

    public static readonly int[] Multipliers = [2, 3, 4, 5, 4, 3, 2];

    // The step between two zones takes this long; the multiplier is rounded, so it turns over at the edge's middle.
    private const float Edge = 0.002f;

    public static AnimationClip Build()
    {
        var clip = new AnimationClip(SlotMachine.ClipName) { Length = Length };
        var needle = new KeyframedCurve(new Keyframe(0f, -StripWidth * 0.5f), new Keyframe(Length, StripWidth * 0.5f));
        needle.SetLinear();
        clip.AddCurve("Needle", null, "localPosition.x", needle);
        clip.AddCurve(string.Empty, typeof(SlotMachine).FullName, nameof(SlotMachine.rewardMultiply), Zones());
        return clip;
    }

    private static KeyframedCurve Zones()
    {
        var zone = Length / Multipliers.Length;
        var curve = new KeyframedCurve();
        for (var i = 0; i < Multipliers.Length; i++)
        {
            var start = i == 0 ? 0f : (i * zone) + (Edge * 0.5f);
            var end = i == Multipliers.Length - 1 ? Length : ((i + 1) * zone) - (Edge * 0.5f);
            curve.AddKey(start, Multipliers[i]);
            curve.AddKey(end, Multipliers[i]);
        }

        return curve;
    }
}
