/*
 * Follows a coin through growing in, bobbing, being collected, being removed by the death plane
 * and flying up to the counter. CoinField supplies a counter, a sound manager, coins and tagged
 * kinematic bodies that touch a coin wherever they are placed. One step is one frame of 1/60 s, so
 * frame counts divide by 60 to give seconds. Tests about a grown coin first step past the one
 * second it needs to reach full size.
 */
using System.Numerics;
using com.qzt.game.Tests.audio;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class CoinControllerTests
{
    /// <summary>
    /// Used as both the frame time and the physics step, so each host step advances the two by the
    /// same amount.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_coin_grows_in_over_a_second_then_bobs_half_a_unit_and_spins()
    {
        using var field = new CoinField();
        var coin = field.Coin();

        field.Step(58);
        Assert.True(coin.Transform.LocalScale.Z < 1f);
        field.Step(3);
        var scale = coin.Transform.LocalScale.Z;
        // Growth can overshoot by one frame: 61 frames at 1/60 each come to 1.0167.
        Assert.InRange(scale, 1f, 1f + Frame + 1e-4f);

        var heights = new List<float>();
        // One second of bobbing is enough to pass both the top at 1.5 and the bottom at the
        // starting height of 1.
        for (var i = 0; i < 60; i++)
        {
            field.Step();
            heights.Add(coin.Transform.Position.Y);
        }

        Assert.InRange(heights.Max(), 1.49f, 1.5001f);
        Assert.InRange(heights.Min(), 1f, 1.05f);
        Assert.NotEqual(Quaternion.Identity, coin.Transform.Rotation);
    }

    [Fact]
    public void The_ball_collects_a_coin_that_swells_shrinks_and_is_gone_after_a_second()
    {
        using var field = new CoinField();
        var coin = field.Coin();
        field.Step(70);
        // The grown size may be slightly above 1, so later scales are taken relative to it.
        var normal = coin.Transform.LocalScale.Z;

        var ball = field.Body(CoinController.PlayerTag, coin.Transform.Position);
        field.Step();
        Assert.Equal(1, field.Counter.coins);
        Assert.Contains("coin", field.Effects());

        var scales = new List<float>();
        var heights = new List<float>();
        // The coin's object tests false once destroyed, which ends the loop; the limit of 120
        // frames stops it if the coin never goes.
        while (coin.SceneObject && scales.Count < 120)
        {
            scales.Add(coin.Transform.LocalScale.Z / normal);
            heights.Add(coin.Transform.Position.Y);
            field.Step();
        }

        Assert.InRange(scales.Count, 58, 62);
        Assert.InRange(scales.Max(), 1.99f, 2.0001f);
        // The scale peaks at double size about 15 frames, or a quarter of a second, after the
        // pickup.
        Assert.InRange(scales.IndexOf(scales.Max()), 13, 17);
        // By 40 frames the coin has shrunk to nothing, yet its object lives on until about 60.
        Assert.Equal(0f, scales[40]);
        Assert.True(heights.Distinct().Count() > 10, "the bob goes on while the coin shrinks");
        Assert.Equal(1, field.Counter.coins);
        Assert.True(ball.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ball_touching_a_shrinking_coin_again_pays_again()
    {
        using var field = new CoinField();
        var coin = field.Coin();
        field.Step(70);
        var ball = field.Body(CoinController.PlayerTag, coin.Transform.Position);
        field.Step(5);

        // Moving the ball away ends the overlap, so that putting it back counts as a new touch.
        // All this takes 15 frames, well inside the second before the coin is destroyed.
        ball.Position = new Vector3(0f, 30f, 0f);
        field.Step(5);
        ball.Position = coin.Transform.Position;
        field.Step(5);

        Assert.Equal(2, field.Counter.coins);
        Assert.True(coin.SceneObject);
    }

    [Fact]
    public void The_death_plane_removes_a_coin_without_paying_it()
    {
        using var field = new CoinField();
        var coin = field.Coin();
        // After five frames the coin is still growing, and the death plane must remove it all the
        // same.
        field.Step(5);

        field.Body(CoinController.DeathPlaneTag, coin.Transform.Position);
        field.Step(2);

        Assert.False(coin.SceneObject);
        Assert.Equal(0, field.Counter.coins);
        Assert.Empty(field.Effects());
    }

    [Fact]
    public void Going_up_stops_the_bob_and_parks_the_coin_under_the_counter()
    {
        using var field = new CoinField();
        var coin = field.Coin();
        var meshCollider = coin.SceneObject.AddComponent<MeshCollider>();
        // Switched off beforehand, so that finding it enabled at the end shows that going up
        // turned it on.
        meshCollider.Enabled = false;
        field.Step(70);
        var start = coin.Transform.Position.Y;

        coin.GoUp();
        field.Step(15);
        // A quarter of a second after the call the coin should be about 5 units above where it
        // started.
        Assert.InRange(coin.Transform.Position.Y, start + 4.5f, start + 5.5f);
        field.Step(20);

        // The coin is hidden and kept under the counter, not destroyed as a collected one is.
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Same(field.Counter.Transform, coin.Transform.Parent);
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
        Assert.True(meshCollider.Enabled);
    }

    /// <summary>60 frames per second, a saved coin counter and a sound manager; no gravity, so bodies stay where they are put.</summary>
    private sealed class CoinField : IDisposable
    {
        private readonly GameHost game = new();
        private readonly SoundManager sound;

        public CoinField()
        {
            game.Without(typeof(GameManager));
            game.Host.FrameDelta = Frame;
            game.Context.Clock.FixedDeltaTime = Frame;
            Counter = game.Add<CoinManager>("Coins");
            sound = new SoundRig(game).Manager;
        }

        public CoinManager Counter { get; }

        /// <summary>
        /// The collider is a trigger, so the ball's overlap is reported without pushing either of
        /// them.
        /// </summary>
        public CoinController Coin()
        {
            var sceneObject = new SceneObject("Coin");
            sceneObject.Transform.Position = new Vector3(0f, 1f, 0f);
            var trigger = sceneObject.AddComponent<SphereCollider>();
            trigger.Radius = 0.5f;
            trigger.IsTrigger = true;
            return sceneObject.AddComponent<CoinController>();
        }

        public RigidBody Body(string tag, Vector3 position)
        {
            var sceneObject = new SceneObject(tag) { Tag = tag };
            sceneObject.Transform.Position = position;
            sceneObject.AddComponent<SphereCollider>().Radius = 0.3f;
            var body = sceneObject.AddComponent<RigidBody>();
            body.UseGravity = false;
            // Kinematic, so contacts cannot move the body and a test decides its position alone.
            body.IsKinematic = true;
            return body;
        }

        public void Step(int frames = 1) => game.Host.Step(frames);

        public List<string> Effects()
        {
            var voices = new List<AudioVoiceInfo>();
            game.Context.Audio.CopyVoices(voices);
            // Lists only voices still playing on the effects source, so a sound has to be looked
            // for before its clip runs out.
            return voices.Where(v => v.Source == sound.sfxSource).Select(v => v.Clip.Name).ToList();
        }

        public void Dispose() => game.Dispose();
    }
}
