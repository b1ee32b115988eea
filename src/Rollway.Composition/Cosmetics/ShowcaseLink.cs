using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// A shop page's part in the showcase: it shows the page's 3D showcase with the page and plays the
/// camera's blend toward the page's pose, easing in as the page shows and out before the page goes,
/// so that the camera never jumps from one pose to another.
/// </summary>
internal sealed class ShowcaseLink : Component
{
    private const float ArriveTime = 0.6f;

    // At least the showcase's slide back to the worn ball.
    private const float LeaveTime = 0.35f;

    private float blend;
    private bool leaving;
    private Action? afterLeaving;

    /// <summary>The 3D showcase shown with the page; none when the page's own component is the showcase.</summary>
    public SceneObject? showcase;

    /// <summary>Hands the eased blend to the page's showcase component.</summary>
    public Action<float>? setBlend;

    /// <summary>What the page does when it is left, before the blend eases out.</summary>
    public Action? onLeave;

    /// <summary>Eases the camera back, then runs <paramref name="next"/>; a page not on screen runs it at once.</summary>
    public void Leave(Action next)
    {
        if (!IsActiveAndEnabled)
        {
            next();
            return;
        }

        if (!leaving)
        {
            onLeave?.Invoke();
        }

        (leaving, afterLeaving) = (true, next);
    }

    protected override void OnEnable()
    {
        (blend, leaving, afterLeaving) = (0f, false, null);
        showcase?.SetActive(true);
        setBlend?.Invoke(0f);
    }

    protected override void OnDisable() => showcase?.SetActive(false);

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        blend = leaving ? blend - (dt / LeaveTime) : MathF.Min(1f, blend + (dt / ArriveTime));
        if (leaving && blend <= 0f)
        {
            blend = 0f;
            setBlend?.Invoke(0f);
            var next = afterLeaving;
            (leaving, afterLeaving) = (false, null);
            next?.Invoke();
            return;
        }

        setBlend?.Invoke(blend * blend * (3f - (2f * blend)));
    }
}
