/*
 * Checks what the ball shows and plays: swapped skins and trails, hit sounds with their vibration
 * taps, and the rolling sound. The look tests first call Holders to give the body the child order
 * that SetBall and SetTrail work on. The sound tests use DetectionZoneRig, give the clips names,
 * and then read which clip played after a step.
 */
using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game.Tests.audio;
using com.qzt.game.Tests.elements;
using Rollway.Engine.Curves;
using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.ball;

public class LooksAndSoundsTests
{
    [Fact]
    public void A_skin_copy_takes_the_placeholder_place_and_name_and_drops_its_catalogue_entry()
    {
        using var rig = new BallRig(withGravity: false);
        var (_, skinHolder) = Holders(rig);
        var placeholder = skinHolder.GetChild(0);
        placeholder.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var template = new SceneObject("Gold Ball");
        template.AddComponent<Character>();

        rig.Ball.SetBall(template);
        // The second call has to replace the first copy at once, since the child count is read
        // without a step between.
        rig.Ball.SetBall(template);

        var skin = rig.Ball.ball!;
        Assert.Equal(1, skinHolder.ChildCount);
        Assert.Same(skin.Transform, skinHolder.GetChild(0));
        Assert.Equal("Skin Placeholder", skin.Name);
        // The template sits at the origin, so the 0.1 can come only from the placeholder, by way
        // of the first copy.
        Assert.Equal(0.1f, skin.Transform.LocalPosition.Y, 4);
        Assert.Null(skin.GetComponent<Character>());
        Assert.True(skin.ActiveSelf);
    }

    [Fact]
    public void A_trail_copy_plays_and_brings_its_air_setting_and_one_without_an_effect_leaves_no_trail()
    {
        using var rig = new BallRig(withGravity: false);
        var (trailHolder, _) = Holders(rig);
        var sparks = new SceneObject("Sparks");
        sparks.AddComponent<CharacterTrail>().useAir = false;
        var effect = sparks.AddComponent<ParticleEffect>();
        // With play on awake off, a playing effect proves that SetTrail started it.
        effect.PlayOnAwake = false;

        rig.Ball.SetTrail(sparks);
        Assert.False(rig.Ball.useTrailAir);
        Assert.True(rig.Ball.trail!.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Null(rig.Ball.trail.GetComponent<Character>());

        rig.Ball.SetTrail(new SceneObject("Plain"));
        Assert.Null(rig.Ball.trail);
        // The holder still has one child although the ball has no trail, so repeated swaps do not
        // pile up objects.
        Assert.Equal(1, trailHolder.ChildCount);
    }

    /// <summary>
    /// The limit is exclusive: an impulse of exactly 5 stays silent and 6 sounds. A fence profile
    /// selects the metal clip.
    /// </summary>
    [Theory]
    [InlineData(5f, false, null)]
    [InlineData(6f, false, "collide_Box")]
    [InlineData(6f, true, "collide_Metal")]
    public void Hits_above_an_impulse_of_five_on_track_pieces_sound_by_their_profile(float impulse, bool fence, string? clip)
    {
        using var rig = new DetectionZoneRig();
        rig.Sound.collide_Box.clip = SoundRig.Tone("collide_Box", 0.5f);
        rig.Sound.collide_Metal.clip = SoundRig.Tone("collide_Metal", 0.5f);
        var piece = new SceneObject("Piece");
        // Stays inactive so the platform can carry a profile without a curve to build.
        piece.SetActive(false);
        piece.AddComponent<CurvePlatform>().platformShapes = [new PlatformShape { isFence = fence }];

        rig.Ball.UpdateSounds(piece, new Vector3(0f, impulse, 0f), 0);
        // A ten times stronger hit on something that is no track piece must add neither a sound
        // nor a tap.
        rig.Ball.UpdateSounds(new SceneObject("Crate"), new Vector3(0f, 50f, 0f), 0);
        rig.Step();

        Assert.Equal(clip is null ? [] : [clip], rig.Effects());
        Assert.Equal(clip is null ? 0 : 1, rig.Motor.Taps.Count);
    }

    [Fact]
    public void The_rolling_sound_follows_the_track_piece_under_the_ball_and_stops_in_the_air()
    {
        using var rig = new DetectionZoneRig();
        rig.Sound.rollingBall_01.clip = SoundRig.Tone("rolling_01", 1f);
        rig.Sound.rollingBall_02.clip = SoundRig.Tone("rolling_02", 1f);
        // A flat curve makes the volume independent of speed, leaving the distance factor as the
        // other part of the product checked below.
        rig.Ball.rollingSoundVolumeCurve = new KeyframedCurve(new Keyframe(0f, 0.8f), new Keyframe(1f, 0.8f));
        var slab = BallRig.Slab(new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f));
        var piece = slab.SceneObject.AddComponent<CurvePlatform>();
        var rolling = rig.Sound.rollfxSource!;
        // The ball counts as grounded only under an enabled gravity source, and the rolling sound
        // needs a grounded ball.
        new SceneObject("Gravity").AddComponent<GravitySource>();

        rig.Ball.body.Position = new Vector3(0f, 0.5f, 0f);
        rig.Ball.body.Velocity = new Vector3(3f, 0f, 0f);
        rig.Step(3);
        Assert.Equal("rolling_01", rolling.Clip!.Name);
        Assert.True(rolling.IsPlaying);
        Assert.Equal(0.8f * rig.Sound.distanceFactor(rig.Ball.SceneObject), rolling.Volume, 3);

        // Changed while the ball is rolling, so the profile must be read again and not remembered
        // from the first contact.
        piece.platformShapes = [new PlatformShape { isFence = true }];
        rig.Step();
        Assert.Equal("rolling_02", rolling.Clip!.Name);

        rig.Ball.body.Position = new Vector3(0f, 20f, 0f);
        rig.Step();
        Assert.Equal(0f, rolling.Volume);
    }

    /// <summary>The trail holder (child 0) and skin holder (child 1) of the body, each with a placeholder.</summary>
    private static (Transform Trail, Transform Skin) Holders(BallRig rig)
    {
        var body = rig.Ball.Transform;
        // Removed at once and before the holders are made. A skin still among the children would
        // push the trail holder and skin holder off indices 0 and 1.
        SceneObject.DestroyImmediate(rig.Skin);
        var trail = new SceneObject("Trail Holder", body).Transform;
        new SceneObject("Trail Placeholder", trail);
        var skin = new SceneObject("Skin Holder", body).Transform;
        new SceneObject("Skin Placeholder", skin);
        return (trail, skin);
    }
}
