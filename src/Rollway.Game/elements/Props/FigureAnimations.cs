using Rollway.Engine.Animation;
using Rollway.Engine.Curves;

namespace com.qzt.game;

/// <summary>
/// The figure's controller: two idle loops on the base layer (a slow breath with swinging arms, and a
/// weight shift with a look around) and the locomotion parameters a figure's stop resets.
/// Only ball-socket bones move, about their own sockets, so the joints never strain while it stands.
/// </summary>
public static class FigureAnimations
{
    public static AnimationController Create() => new("Figure")
    {
        Layers =
        [
            new AnimationLayer
            {
                Name = "Base Layer",
                DefaultState = "Idle_01",
                States =
                [
                    new AnimationState { Name = "Idle_01", Clip = Breathing() },
                    new AnimationState { Name = "Idle_02", Clip = LookingAround() },
                ],
            },
        ],
        Parameters =
        [
            new AnimationParameter { Name = "Forward", Kind = ParameterKind.Float },
            new AnimationParameter { Name = "OnGround", Kind = ParameterKind.Bool, Default = 1f },
            new AnimationParameter { Name = "Jump", Kind = ParameterKind.Float },
        ],
    };

    private static AnimationClip Breathing()
    {
        const float length = 2.4f;
        var clip = new AnimationClip("Idle_01") { WrapMode = WrapMode.Loop };
        Sway(clip, FigureBuilder.TorsoPath, "x", length, -2f, 2f);
        Sway(clip, FigureBuilder.HeadPath, "x", length, 3f, -3f);
        Sway(clip, FigureBuilder.ArmPath(-1), "x", length, -7f, 7f);
        Sway(clip, FigureBuilder.ArmPath(1), "x", length, 7f, -7f);
        Sway(clip, FigureBuilder.ArmPath(-1), "z", length, -4f, -7f);
        Sway(clip, FigureBuilder.ArmPath(1), "z", length, 4f, 7f);
        return clip;
    }

    private static AnimationClip LookingAround()
    {
        const float length = 3.2f;
        var clip = new AnimationClip("Idle_02") { WrapMode = WrapMode.Loop };
        Sway(clip, FigureBuilder.TorsoPath, "z", length, -4f, 4f);
        Sway(clip, FigureBuilder.HeadPath, "y", length, -20f, 20f);
        Sway(clip, FigureBuilder.HeadPath, "z", length, 5f, -5f);
        Sway(clip, FigureBuilder.ArmPath(-1), "z", length, -3f, -9f);
        Sway(clip, FigureBuilder.ArmPath(1), "z", length, 9f, 3f);
        return clip;
    }

    /// <summary>Eases one Euler angle from <paramref name="from"/> to <paramref name="to"/> and back over the loop.</summary>
    private static void Sway(AnimationClip clip, string path, string axis, float length, float from, float to) =>
        clip.AddCurve(path, null, "localEulerAngles." + axis, new KeyframedCurve(
            new Keyframe(0f, from), new Keyframe(length / 2f, to), new Keyframe(length, from)));
}
