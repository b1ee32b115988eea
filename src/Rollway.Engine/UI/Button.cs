using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// A clickable control: its click event runs while it is interactable, active and enabled. A tap
/// clicks it when the pointer goes up over the button it went down on; the interface leaves the
/// pointer to the game as well, so the input reader sees the same press.
/// </summary>
public sealed class Button : Component
{
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float tintTime;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; tinted by the interface.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SceneEvent OnClick { get; set; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>The look of a button that takes no clicks.</summary>
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.66f, 0.75f);

    /// <summary>Seconds (real time) a colour change takes.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    /// <summary>The pointer went down on the button and is still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks the button as a tap would; false when it does not take clicks now.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    protected override void OnEnable() => ShowState(instantly: true);

    protected override void OnDisable()
    {
        IsPressed = false;
        ShowState(instantly: true);
    }

    protected override void Update() => ShowState(instantly: false);

    private Color StateColor() => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    private void ShowState(bool instantly)
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        var target = Transition == ButtonTransition.ColorTint && IsActiveAndEnabled ? StateColor() : Color.White;
        if (target != tintTo)
        {
            (tintFrom, tintTo, tintTime) = (graphic.StateTint, target, 0f);
        }

        tintTime += Context.Clock.UnscaledDeltaTime;
        graphic.StateTint = instantly || FadeDuration <= 0f ? tintTo : Color.Lerp(tintFrom, tintTo, tintTime / FadeDuration);
    }
}
