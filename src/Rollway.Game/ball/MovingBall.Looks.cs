using Rollway.Engine.Diagnostics;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Skin and trail swaps, the camera break and the music that follows the ball's speed.</summary>
public partial class MovingBall
{
    private const int TrailHolder = 0;
    private const int SkinHolder = 1;

    /// <summary>The copy takes the placeholder's pose, size and name and becomes the placeholder of the next swap.</summary>
    public void SetBall(SceneObject template)
    {
        if (SwapIntoHolder(SkinHolder, template) is not { } copy)
        {
            return;
        }

        SceneObject.DestroyImmediate(copy.GetComponent<Character>());
        ball = copy;
        copy.SetActive(true);
    }

    /// <summary>A trail without a particle effect leaves the ball with no trail to switch.</summary>
    public void SetTrail(SceneObject template)
    {
        if (SwapIntoHolder(TrailHolder, template) is not { } copy)
        {
            return;
        }

        useTrailAir = copy.GetComponent<CharacterTrail>()?.useAir ?? useTrailAir;
        SceneObject.DestroyImmediate(copy.GetComponent<Character>());
        trail = copy;
        copy.SetActive(true);
        if (copy.GetComponent<ParticleEffect>() is { } effect)
        {
            effect.Play(true);
        }
        else
        {
            trail = null;
        }
    }

    public void BreakCamera(Transform target) => smoothFollowCamera?.BreakCamera(true, target);

    public void UpdateMusic()
    {
        if (SoundManager.Instance is not { } sound || sound.isMusicOff || mainMusicPitchCurve == null)
        {
            return;
        }

        var cap = SpeedCap;
        var speed = Math.Clamp(body.Velocity.Length(), 0f, cap);
        sound.SpeedMusic(mainMusicPitchCurve.Evaluate(speed / cap));
    }

    public float Remap(float value, float from1, float to1, float from2, float to2) => ((value - from1) / (to1 - from1) * (to2 - from2)) + from2;

    /// <summary>None when the body lacks the holder or its placeholder.</summary>
    private SceneObject? SwapIntoHolder(int holderIndex, SceneObject template)
    {
        if (Transform.ChildCount <= holderIndex || Transform.GetChild(holderIndex).ChildCount == 0)
        {
            DebugLog.Error("The ball has no holder " + holderIndex + " with a placeholder");
            return null;
        }

        var holder = Transform.GetChild(holderIndex);
        var placeholder = holder.GetChild(0);
        var copy = SceneObject.Instantiate(template, holder);
        copy.Transform.Position = placeholder.Position;
        copy.Transform.Rotation = placeholder.Rotation;
        copy.Transform.LocalScale = placeholder.LocalScale;
        copy.Name = placeholder.SceneObject.Name;
        SceneObject.DestroyImmediate(placeholder.SceneObject);
        return copy;
    }
}
