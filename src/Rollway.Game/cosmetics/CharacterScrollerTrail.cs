using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// The trail showcase: a dummy ball in the player ball's place rolls to and fro along a keyframed
/// curve so that the worn trail can be seen behind it. Its model (child 1) turns as a ball rolling
/// without sliding would.
/// </summary>
public class CharacterScrollerTrail : Component
{
    private const float DegreesPerRadian = 57.295776f;
    private const float FallbackRadius = 0.5f;
    private static readonly Vector3 RollAxis = new(0f, 0f, -1f);

    public float selectionCharacter;
    public SceneObject? movingBallDummy;
    public KeyframedCurve? animCurve;
    public float animSpeed = 1f;
    public bool quitting;
    public float timer;
    public float ex;

    /// <summary>The player ball whose place the dummy takes.</summary>
    public MovingBall? movingBall;

    private SmoothFollowCamera? Camera => movingBall?.smoothFollowCamera;

    private float BallRadius => movingBall != null ? movingBall.ballRadius : FallbackRadius;

    protected override void OnEnable()
    {
        Camera?.SelectionCharacter(0f, false, true);
        if (movingBallDummy != null && movingBall != null)
        {
            movingBallDummy.Transform.Position = movingBall.Transform.Position;
        }

        ShowPlayerBall(false);
        movingBallDummy?.SetActive(true);
        timer = 0f;
    }

    protected override void OnDisable()
    {
        if (quitting)
        {
            return;
        }

        Camera?.SelectionCharacter(0f, false, true);
        ShowPlayerBall(true);
        movingBallDummy?.SetActive(false);
        timer = 0f;
    }

    protected override void OnApplicationQuit() => quitting = true;

    protected override void Update()
    {
        Camera?.SelectionCharacter(selectionCharacter, false, true);
        timer += GameTime.DeltaTime * animSpeed;
        if (movingBallDummy == null || movingBall == null)
        {
            return;
        }

        var x = (animCurve?.Evaluate(timer) ?? 0f) * selectionCharacter;
        var ball = movingBall.Transform.Position;
        movingBallDummy.Transform.Position = new Vector3(x, ball.Y, ball.Z);
        Roll(x - ex);
        ex = x;
    }

    /// <summary>Turns the model by the angle a ball of the player's radius turns through over <paramref name="travel"/>.</summary>
    private void Roll(float travel)
    {
        if (movingBallDummy!.Transform.ChildCount > 1)
        {
            movingBallDummy.Transform.GetChild(1).Rotate(RollAxis, travel * DegreesPerRadian / BallRadius, Space.World);
        }
    }

    private void ShowPlayerBall(bool shown) => movingBall?.ball?.SetActive(shown);
}
