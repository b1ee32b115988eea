/*
 * Drives a zone through DetectionZoneRig and judges its reactions from outside: fields on the
 * ball, counters on the manager, recorded voices and taps, and event listeners. A test configures
 * the zone in the callback of rig.Zone, moves the ball with PutBall or a prop by its Position, and
 * then steps the host. The steps matter, because an entry only starts a routine and the reaction
 * comes out of that routine later. Tests about repeated visits move the ball to Away in between,
 * so that the next move to Inside counts as a new entry.
 */
using System.Numerics;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

public class DetectionZoneTests
{
    /// <summary>
    /// Ten units from Inside and outside the zones built there; a ball left at Inside would give
    /// the zone no second entry to react to.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 0f);
    private static readonly Vector3 Inside = new(10f, 0f, 0f);

    [Fact]
    public void A_checkpoint_is_taken_once_and_a_second_visit_falls_through_to_the_next_effect()
    {
        using var rig = new DetectionZoneRig();
        var floor = new SceneObject("Floor");
        var zone = rig.Zone(Inside, z => { z.checkPoint = true; z.useSplineAnimation = true; z.splineAnimationFloor = floor; });

        rig.PutBall(Inside);
        rig.Step(2);
        // One visit has one effect here: the checkpoint wins although the spline animation is
        // switched on too, so the floor must still be null.
        Assert.Same(zone.SceneObject, rig.Ball.checkPoint);
        Assert.Null(rig.Ball.splineAnimationFloor);
        Assert.Equal(["unlock"], rig.Effects());

        rig.PutBall(Away);
        rig.Step(2);
        // Cleared by hand so that the null check below can tell a second visit that skips the
        // checkpoint from one that sets it again.
        rig.Ball.checkPoint = null;
        rig.PutBall(Inside);
        rig.Step(2);
        Assert.Null(rig.Ball.checkPoint);
        Assert.Same(floor, rig.Ball.splineAnimationFloor);
    }

    /// <summary>
    /// The cue follows the amount and the payment follows the state: 20 coins in play are paid
    /// silently, while 10 coins after completion pay nothing but still sound and tap.
    /// </summary>
    [Theory]
    [InlineData(10, GameState.Play, 10, true)]
    [InlineData(20, GameState.Play, 20, false)]
    [InlineData(10, GameState.Complete, 0, true)]
    public void A_coin_zone_pays_once_and_cues_only_ten_coins(int coins, GameState state, int collected, bool cue)
    {
        using var rig = new DetectionZoneRig();
        rig.Manager.gameState = state;
        rig.Zone(Inside, z => { z.coinAdd = true; z.coin = coins; });

        // Two entries with an exit between them; a zone that paid on each visit would reach 20 in
        // the first case instead of 10.
        rig.PutBall(Inside);
        rig.Step(2);
        rig.PutBall(Away);
        rig.Step(2);
        rig.PutBall(Inside);
        rig.Step(2);

        Assert.Equal(collected, rig.Manager.coinscollected);
        Assert.Equal(cue ? ["score"] : [], rig.Effects());
        Assert.Equal(cue ? 1 : 0, rig.Motor.Taps.Count);
    }

    [Fact]
    public void A_restart_zone_restarts_the_ball_every_time_and_hides_a_prop_after_the_delay()
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, z => { z.restartLevel = true; z.invokeTime = 0.2f; });

        // No trip to Away is needed in this loop, because the restart itself carries the ball back
        // to the origin and so out of the zone. Health starts at 5 and reads 4, then 3.
        for (var visit = 1; visit <= 2; visit++)
        {
            rig.PutBall(Inside);
            rig.Step(12);
            Assert.Equal(5 - visit, rig.Manager.health);
            Assert.Equal(GameState.Create, rig.Manager.gameState);
            // Turning UnitY by the identity leaves (0, 1, 0), so the expected place is one ball
            // radius above the origin.
            Assert.Equal(Vector3.Transform(Vector3.UnitY, Quaternion.Identity) * rig.Ball.ballRadius, rig.Ball.body.Position);
            // The restart leaves the state at Create, and a restart outside Play only hides the
            // ball, so the second visit would cost no health without this line.
            rig.Manager.gameState = GameState.Play;
        }

        // Hidden after the enter delay and then the hiding delay.
        var prop = rig.Prop(Inside + new Vector3(0.5f, 0f, 0f));
        // Both delays are 0.2 s, and one of them fits into the 12 steps used above. A prop hidden
        // after a single delay would already be gone by step 17; after both it must be gone by
        // step 23.
        rig.Step(17);
        Assert.True(prop.SceneObject.ActiveSelf);
        rig.Step(6);
        Assert.False(prop.SceneObject.ActiveSelf);
        Assert.True(zone.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.Create)]
    [InlineData(GameState.Complete)]
    public void A_restart_outside_play_only_hides_the_ball(GameState state)
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, z => z.restartLevel = true);
        rig.Manager.gameState = state;

        // Calls the entry directly, so the outcome depends on the game state alone and not on the
        // ball's position.
        zone.TriggerEnterBall();
        rig.Step(2);

        Assert.False(rig.Ball.SceneObject.ActiveSelf);
        Assert.Equal(5, rig.Manager.health);
        Assert.Equal(state, rig.Manager.gameState);
    }

    [Fact]
    public void With_all_in_ball_trigger_a_prop_raises_the_ball_events_and_nothing_else()
    {
        using var rig = new DetectionZoneRig();
        var entered = 0;
        var left = 0;
        var others = 0;
        // The checkpoint and the coins are switched on only to show that they stay reserved for
        // the real ball: the prop borrows the ball's events, not its effects.
        var zone = rig.Zone(Inside, z => { z.allInBallTrigger = true; z.checkPoint = true; z.coinAdd = true; });
        zone.ballTriggerEnter.AddListener(() => entered++);
        zone.ballTriggerExit.AddListener(() => left++);
        zone.otherTriggerEnter.AddListener(() => others++);

        var prop = rig.Prop(Inside);
        rig.Step(3);
        prop.Position = new Vector3(0f, 5f, 0f);
        rig.Step(3);

        Assert.Equal((1, 1, 0), (entered, left, others));
        Assert.Null(rig.Ball.checkPoint);
        Assert.Equal(0, rig.Manager.coinscollected);
        Assert.False(zone.triggerEnterBall);
    }

    [Fact]
    public void Reactions_wait_for_their_routine_even_without_a_delay()
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, z => z.checkPoint = true);
        var heard = 0;
        zone.ballTriggerEnter.AddListener(() => heard++);

        rig.PutBall(Inside);
        // Read before any step: the entry has been made, but neither the event nor the checkpoint
        // may have come through yet.
        Assert.Equal(0, heard);
        Assert.Null(rig.Ball.checkPoint);
        rig.Step();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_body_listed_twice_raises_its_event_twice_and_is_hidden_after_the_delay()
    {
        using var rig = new DetectionZoneRig();
        // Built outside the zone, because the zone's list needs the body to exist first and the
        // entry must come after the listeners are added.
        var prop = rig.Prop(new Vector3(0f, 5f, 0f));
        var listed = 0;
        var others = 0;
        var zone = rig.Zone(Inside, z =>
        {
            z.customObjects = [prop, prop];
            z.disablecustomObjectOnTriggerEnter = true;
            z.invokeTime = 0.1f;
        });
        zone.customObjectTriggerEnter.AddListener(() => listed++);
        zone.otherTriggerEnter.AddListener(() => others++);

        prop.Position = Inside;
        rig.Step(8);
        // The list event is raised once per matching entry, hence 2 for one body, while the
        // general event is raised once per entry into the zone.
        Assert.Equal((2, 1), (listed, others));
        rig.Step(6);
        Assert.False(prop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The mask holds each layer but 4. Layer 5 is in it and is ignored, and layer 4 is not. Layer
    /// 31 is in it as well, but its bit is the sign bit of a 32-bit integer, so a signed reading is
    /// negative and the answer is false.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(31, false)]
    public void Layer_masks_are_read_as_signed_so_layer_31_is_never_ignored(int layer, bool ignored)
    {
        using var host = new Support.GameHost();
        var sceneObject = new SceneObject("probe") { Layer = layer };
        Assert.Equal(ignored, DetectionZone.IsInLayerMask(sceneObject, LayerMask.Everything.Without(4)));
    }

    [Fact]
    public void A_ball_on_layer_31_enters_a_zone_that_ignores_every_layer()
    {
        using var rig = new DetectionZoneRig();
        // Follows the signed mask rule through a real entry: on layer 31 the ball still takes the
        // checkpoint though the mask names each layer.
        rig.Ball.SceneObject.Layer = 31;
        rig.Zone(Inside, z => { z.checkPoint = true; z.collisionIgnoreLayerMask = LayerMask.Everything; });

        rig.PutBall(Inside);
        rig.Step(2);

        Assert.NotNull(rig.Ball.checkPoint);
    }

    [Fact]
    public void Trigger_enter_ball_acts_only_on_an_enabled_zone()
    {
        using var rig = new DetectionZoneRig();
        var zone = rig.Zone(Inside, z => z.keyAdd = true);
        // The same zone is called disabled and then enabled, so the key count of 1 can only come
        // from the second call.
        zone.Enabled = false;
        zone.TriggerEnterBall();
        rig.Step(2);
        Assert.Equal(0, rig.Manager.keysCurrent);

        zone.Enabled = true;
        zone.TriggerEnterBall();
        rig.Step(2);
        Assert.Equal(1, rig.Manager.keysCurrent);
    }
}
