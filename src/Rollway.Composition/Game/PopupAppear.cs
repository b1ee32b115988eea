using System.Numerics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// A popup's appearance, restarted each time its panel is shown: child 0 pops in with a small
/// overshoot, rises a little while it stays, and the panel hides itself after <see cref="Stay"/>
/// seconds of game time (a pause freezes it with the game).
/// </summary>
internal sealed class PopupAppear : Component
{
    public const float Stay = 1.2f;

    private const float PopIn = 0.22f;
    private const float Rise = 40f;

    private float shown;
    private RectTransform? body;
    private Vector2 restingPosition;

    protected override void Awake()
    {
        body = Transform.GetChild(0).SceneObject.GetComponent<RectTransform>();
        restingPosition = body?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        shown = 0f;
        Pose();
    }

    protected override void Update()
    {
        shown += GameTime.DeltaTime;
        if (shown >= Stay)
        {
            SceneObject.SetActive(false);
            return;
        }

        Pose();
    }

    private void Pose()
    {
        if (body == null)
        {
            return;
        }

        var t = Math.Clamp(shown / PopIn, 0f, 1f);
        var scale = t < 0.7f ? 0.5f + (0.56f * t / 0.7f) : 1.06f - (0.06f * (t - 0.7f) / 0.3f);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        body.AnchoredPosition = restingPosition + new Vector2(0f, Rise * shown / Stay);
    }
}
