using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// On the first level, while it is played, a hand strokes upward over the ball with the words under
/// it, until the player has rolled the ball some way by their own steering.
/// </summary>
internal sealed class SteeringHint : Component
{
    /// <summary>How far the ball must roll while the player steers before the hint is learnt.</summary>
    public const float SteerDistance = 2.5f;

    private const float StrokeSeconds = 1.2f;
    private const float StrokeLength = 320f;

    public GameManager? game;
    public SceneObject? shown;
    public RectTransform? hand;
    public Image? handImage;

    private Vector2 handStart;
    private float clock;
    private float travelled;
    private Vector3 lastPosition;

    /// <summary>The player has steered the ball far enough; the hint does not come back.</summary>
    public bool Learnt { get; private set; }

    protected override void Start()
    {
        if (hand != null)
        {
            handStart = hand.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        var show = !Learnt && IsFirstLevelInPlay();
        shown?.SetActive(show);
        if (!show || game?.movingBall is not { } ball)
        {
            return;
        }

        MeasureSteering(ball.Transform.Position);
        Stroke();
    }

    private bool IsFirstLevelInPlay() =>
        game is { levelId: 0, isChallengeLevel: false, gameState: GameState.Play }
        && game.continueUI is not { ActiveInHierarchy: true }
        && game.noBallslUI is not { ActiveInHierarchy: true };

    private void MeasureSteering(Vector3 position)
    {
        var steering = PointerInput.Current.IsHeld || SteeringInput.Current.Direction != Vector2.Zero;
        if (steering && clock > 0f)
        {
            travelled += Vector3.Distance(position, lastPosition);
        }

        lastPosition = position;
        Learnt = travelled >= SteerDistance;
    }

    /// <summary>The hand rises along the stroke, fading in at its start and out at its end, and starts again.</summary>
    private void Stroke()
    {
        clock += GameTime.UnscaledDeltaTime;
        var phase = clock % StrokeSeconds / StrokeSeconds;
        var eased = 1f - ((1f - phase) * (1f - phase));
        if (hand != null)
        {
            hand.AnchoredPosition = handStart + new Vector2(0f, eased * StrokeLength);
        }

        if (handImage != null)
        {
            handImage.Color = handImage.Color.WithAlpha(MathF.Min(1f, MathF.Min(phase * 6f, (1f - phase) * 4f)));
        }
    }
}
