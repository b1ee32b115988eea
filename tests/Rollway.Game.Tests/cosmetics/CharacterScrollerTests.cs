/*
 * Checks the two showcase scrollers: the ball strip, with its scaling, wrapping, sliding and
 * selection, and the trail dummy that rolls along. The ball tests go through Showcase, which
 * builds a scroller, its stage and a matching catalogue, then advances frames with Step and reads
 * positions with X. Browsing and lottery hops move only the strip, while a real selection also
 * changes the worn ball in CharacterManager. The trail test builds its own scroller, because it
 * needs a player ball and a dummy with a fixed child order.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Curves;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.cosmetics;

public class CharacterScrollerTests
{
    /// <summary>
    /// Decimal places compared, since positions are sums of many float steps.
    /// </summary>
    private const int Precision = 4;

    // Without a player ball the strip stands at the origin and a ball is 1 unit across (radius 0.5);
    // 15 balls 3 apart wrap below -13 and from 13 on.
    [Theory]
    [InlineData(0f, 1.5f, 0.5f)]
    [InlineData(1.2f, 1.1f, 0.1f)]
    [InlineData(-1.2f, 1.1f, 0.1f)]
    [InlineData(1.35f, 1f, 0f)]
    [InlineData(2f, 1f, 0f)]
    public void A_ball_near_the_centre_grows_and_comes_forward_and_from_0_45_spacings_out_it_is_at_the_smallest(float x, float scale, float forward)
    {
        // The rows fit a loss of one third per unit from 1.5 in scale and 0.5 in depth: at 1.2
        // that is 0.4 less, so 1.1 and 0.1. At 1.35, which is 0.45 of the spacing of 3, the same
        // line would give 1.05, but the ball is already at 1.
        using var showcase = new Showcase("SCALE", balls: 15);
        var ball = showcase.Ball(0).Transform;
        ball.LocalPosition = new Vector3(x, 0f, 0f);

        showcase.Scroller.MoveAndScale(ball, Vector3.Zero);

        Assert.Equal(scale, ball.LocalScale.X, Precision);
        Assert.Equal(forward, ball.LocalPosition.Z, Precision);
    }

    [Theory]
    [InlineData(-33f, 12f)]
    [InlineData(13f, -32f)]
    [InlineData(12.9f, 12.9f)]
    [InlineData(-20f, -20f)]
    public void A_ball_past_a_wrap_line_jumps_the_strip_length_and_the_two_tests_run_in_order(float x, float wrapped)
    {
        // The strip is 15 times 3, so 45 long. -33 becomes 12, and 13 becomes -32, which is not
        // tested again against the lower line. -20 first becomes 25, which is past the upper line,
        // and so comes back to -20.
        using var showcase = new Showcase("WRAPLINE", balls: 15);
        var ball = showcase.Ball(0).Transform;
        ball.LocalPosition = new Vector3(x, 0f, 0f);

        showcase.Scroller.MoveAndScale(ball, Vector3.Zero);

        Assert.Equal(wrapped, ball.LocalPosition.X, Precision);
    }

    [Fact]
    public void A_slide_of_3_units_in_0_3_s_runs_at_10_units_a_second_and_stops_exactly_on_the_next_ball()
    {
        using var showcase = new Showcase("SLIDE", balls: 15);

        showcase.Scroller.NextCharacter();
        var afterFirstStep = showcase.X(1);
        // A step is 10 times 0.02, so 0.2 units. These four and the first make five, taking ball 1
        // from 3 to 2. The next 11 bring the count to 16, one more than the 15 the slide needs,
        // and the last 10 show that nothing moves afterwards.
        showcase.Step(4);
        var afterTenthOfASecond = showcase.X(1);
        showcase.Step(11);
        var atTheEnd = showcase.X(1);
        showcase.Step(10);

        // Frames are 0.02 s: the first step is taken at once, one more each frame.
        Assert.Equal(2.8f, afterFirstStep, Precision);
        Assert.Equal(2f, afterTenthOfASecond, Precision);
        Assert.Equal(0f, atTheEnd, Precision);
        Assert.Equal(0f, showcase.X(1), Precision);
        Assert.Equal(-3f, showcase.X(0), Precision);
        Assert.Equal(1.5f, showcase.Ball(1).Transform.LocalScale.X, Precision);
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_never_changes_the_worn_ball()
    {
        using var showcase = new Showcase("BROWSE", balls: 15);

        showcase.Scroller.PrevCharacter();
        // Twenty frames outlast the 15 steps of a slide, so the strip is at rest before the next
        // call.
        showcase.Step(20);
        var afterPrev = (showcase.Scroller.currentCharacterIndex, showcase.X(14));
        showcase.Scroller.NextCharacter();
        showcase.Step(20);

        // Rounded by hand because comparing tuples allows no tolerance for float error.
        Assert.Equal((14, 0f), (afterPrev.currentCharacterIndex, MathF.Round(afterPrev.Item2, Precision)));
        Assert.Equal(0, showcase.Scroller.currentCharacterIndex);
        Assert.Equal(0f, showcase.X(0), Precision);
        // The scroller's own index moved to 14 and back, but the manager's index is the worn ball
        // and had to stay at 0.
        Assert.Equal(0, showcase.Characters.currentCharacterIndex);
        Assert.Same(showcase.Ball(0), showcase.Scroller.currentCharacter);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(14, 14)]
    [InlineData(15, 0)]
    [InlineData(40, 0)]
    public void A_real_selection_centres_the_ball_at_once_and_wears_it_and_one_past_the_end_wears_ball_0(int id, int worn)
    {
        using var showcase = new Showcase("SELECT" + id, balls: 15);
        // Starts from ball 2 so that falling back to ball 0 is a visible change. With 15 balls the
        // last valid id is 14, so 15 and 40 are both past the end.
        showcase.Characters.currentCharacterIndex = 2;

        showcase.Scroller.SetSelectCharacterNow(id, false);

        Assert.Equal(worn, showcase.Characters.currentCharacterIndex);
        Assert.Equal(worn, showcase.Scroller.currentCharacterIndex);
        Assert.Equal(0f, showcase.X(worn), Precision);
        // The worn ball is the catalogue's object, not the showcase copy at the same index.
        Assert.Same(showcase.Characters.charactersTemplate!.Transform.GetChild(worn).SceneObject, CharacterManager.currentCharacter);
    }

    [Fact]
    public void A_lottery_hop_only_shows_the_ball_and_leaving_slides_back_to_the_worn_one_and_turns_it_to_rest()
    {
        using var showcase = new Showcase("EXIT", balls: 15);
        showcase.Scroller.originalRotation = new Vector3(0f, 20f, 0f);

        // With true as second argument the strip jumps to ball 3 but the manager keeps ball 0,
        // which is what Exit slides back to.
        showcase.Scroller.SetSelectCharacterNow(3, true);
        showcase.Step(10);
        // Read before Exit, while the shown ball is turning. It must differ from the rest
        // rotation, or the final check would prove nothing about turning back.
        var hop = showcase.Ball(3).Transform.LocalRotation;
        showcase.Scroller.Exit();
        showcase.Step(20);

        Assert.Equal(0, showcase.Characters.currentCharacterIndex);
        Assert.NotEqual(0f, Rotation.Angle(hop, Rotation.Euler(0f, 20f, 0f)), Precision);
        Assert.Equal(0f, showcase.X(0), Precision);
        Assert.Equal(0f, Rotation.Angle(showcase.Ball(0).Transform.LocalRotation, Rotation.Euler(0f, 20f, 0f)), 2);
    }

    [Fact]
    public void Shown_it_takes_the_player_balls_place_and_hidden_it_gives_it_back()
    {
        using var showcase = new Showcase("SHOWN", balls: 15);
        var skin = new SceneObject("skin");
        var ball = new SceneObject("player").AddComponent<MovingBall>();
        ball.ball = skin;
        // Showcase has already shown the scroller without a player ball, so the test hides it
        // first and then shows it again to see both hand-overs.
        showcase.Scroller.movingBall = ball;

        showcase.Show(false);
        var hidden = (skin.ActiveSelf, showcase.Stage.ActiveSelf);
        showcase.Show(true);

        Assert.Equal((true, false), hidden);
        Assert.Equal((false, true), (skin.ActiveSelf, showcase.Stage.ActiveSelf));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void The_trail_dummy_rolls_57_3_degrees_over_its_radius_per_unit_and_keeps_the_player_balls_height_and_depth(float travel)
    {
        using var game = new GameHost();
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(1f, 0.5f, 2f);
        var ball = player.AddComponent<MovingBall>();
        ball.ball = new SceneObject("skin", player.Transform);
        var dummy = new SceneObject("dummy");
        // The order of the children matters: the trail is child 0 and the model child 1, and the
        // roll is measured on the model alone.
        _ = new SceneObject("trail", dummy.Transform);
        var model = new SceneObject("model", dummy.Transform).Transform;
        var holder = new SceneObject("trail showcase");
        // Kept inactive until the fields and the curve are set, so that the scroller is first
        // enabled with its references in place.
        holder.SetActive(false);
        var scroller = holder.AddComponent<CharacterScrollerTrail>();
        (scroller.movingBall, scroller.movingBallDummy, scroller.selectionCharacter) = (ball, dummy, 1f);
        scroller.animCurve = new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        scroller.animCurve.SetLinear();
        holder.SetActive(true);

        // The dummy covers 0.02 units a frame, so 0.5 takes 25 frames and 0.3 takes 15. Rounding
        // comes before the cast because the cast would cut 14.999 down to 14.
        game.Host.Step((int)MathF.Round(travel / 0.02f));

        var at = dummy.Transform.Position;
        // X runs from 0 and ignores the player's 1, while height and depth are the player's 0.5
        // and 2.
        Assert.Equal((travel, 0.5f, 2f), (MathF.Round(at.X, Precision), at.Y, at.Z));
        // Rolling without slipping turns the model by distance over radius: 0.5 over 0.5 is one
        // radian, 57.3 degrees, and 0.3 gives about 34.4.
        Assert.Equal(travel * 57.295776f / 0.5f, Rotation.Angle(Quaternion.Identity, model.Rotation), 2);
        Assert.False(ball.ball.ActiveSelf);
    }

    /// <summary>A scroller over <c>balls</c> showcase balls (a stage with them at child 0) and a ball catalogue of as many, ball 0 worn.</summary>
    private sealed class Showcase : IDisposable
    {
        private readonly GameHost game = new();

        public Showcase(string prefix, int balls)
        {
            game.Without(typeof(GameManager), typeof(SoundManager));
            Characters = CharacterManagerTests.Manager(game, "SCROLL_" + prefix, balls: balls, trails: 1);
            // Assigning the index saves it and sets the worn ball before the scroller starts, so
            // the strip begins with ball 0 in the centre.
            Characters.currentCharacterIndex = 0;
            var holder = new SceneObject("scroller");
            // The holder stays off while the stage and balls are added, because the scroller reads
            // them once it becomes active.
            holder.SetActive(false);
            Scroller = holder.AddComponent<CharacterScroller>();
            Stage = new SceneObject("stage", holder.Transform);
            Scroller.charactersShowcase = new SceneObject("balls", Stage.Transform);
            for (var i = 0; i < balls; i++)
            {
                new SceneObject("ball " + i, Scroller.charactersShowcase.Transform).SetActive(false);
            }

            holder.SetActive(true);
            Step(1);
        }

        public CharacterManager Characters { get; }

        public CharacterScroller Scroller { get; }

        public SceneObject Stage { get; }

        /// <summary>
        /// Taken from the scroller's own list, so it is valid only after the holder has been
        /// activated.
        /// </summary>
        public SceneObject Ball(int index) => Scroller.listCharacter[index];

        public float X(int index) => Ball(index).Transform.LocalPosition.X;

        public void Show(bool shown) => Scroller.SceneObject.SetActive(shown);

        public void Step(int frames) => game.Host.Step(frames);

        public void Dispose() => game.Dispose();
    }
}
