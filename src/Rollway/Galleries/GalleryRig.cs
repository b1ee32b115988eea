using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Input;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;
using Transform = Rollway.Engine.Scenes.Transform;

namespace Rollway.Galleries;

/// <summary>
/// Drives the themes gallery: rolls the ball along the track and round again, keeps the camera
/// behind it, the sky dome and clouds around it, and reads the keys that switch the look
/// (T next theme, S next sky, C challenge look on and off).
/// </summary>
internal sealed class GalleryRig : Component
{
    public const float Speed = 4f;

    public Transform? ball;
    public Transform? cameraRig;
    public Transform? dome;
    public Transform? cloudLayer;
    public LevelThemeManager? themes;
    public ParticleEffect? trail;
    public float trackTop;
    public float trackLength;
    public float ballRadius;
    private float lastTravelled;

    protected override void Update()
    {
        // Counted in frames, so that runs of the same length show the same picture.
        var travelled = Context.Clock.FrameCount * Speed / 60f % trackLength;
        var position = new Vector3(0f, trackTop + ballRadius, travelled);
        ball!.Position = position;
        MoveTrail(position, travelled < lastTravelled);
        lastTravelled = travelled;
        ball.Rotation = Rotation.Euler(travelled / ballRadius * Rotation.Rad2Deg, 0f, 0f);
        cameraRig!.SetPositionAndRotation(position + new Vector3(0f, 3.4f, -7.5f), Rotation.Euler(17f, 0f, 0f));
        Follow(dome, position);
        Follow(cloudLayer, position);
        cloudLayer!.Rotation = Rotation.Euler(0f, Context.Clock.FrameCount * 0.025f, 0f);
        ReadKeys();
    }

    // Back at the start the trail starts afresh rather than streak down the whole track.
    private void MoveTrail(Vector3 position, bool wrapped)
    {
        if (trail == null)
        {
            return;
        }

        BallTrail.Follow(trail, position, ballRadius);
        if (wrapped)
        {
            trail.Clear();
            trail.Play();
        }
    }

    private static void Follow(Transform? target, Vector3 position)
    {
        if (target != null)
        {
            target.Position = new Vector3(position.X, target.Position.Y, position.Z);
        }
    }

    private void ReadKeys()
    {
        if (themes == null)
        {
            return;
        }

        var keys = KeyboardInput.Current;
        if (keys.WasPressed(Key.T))
        {
            themes.levelTheme = themes.levelTheme + 1;
        }

        if (keys.WasPressed(Key.S))
        {
            themes.levelThemeSkyHDRSelect = themes.levelThemeSkyHDRSelect + 1;
        }

        if (keys.WasPressed(Key.C))
        {
            themes.SetLevelThemeChallenge(!themes.isLevelThemeChallenge);
        }
    }
}
