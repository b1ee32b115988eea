using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters go into it while it has the focus,
/// backspace takes the last one off, Enter submits. A tap elsewhere ends the edit without submitting.
/// </summary>
public sealed class InputField : Component
{
    // The caret shows for the first half of every blink period.
    private const float BlinkPeriod = 1f;

    private string text = string.Empty;
    private float blinkTime;

    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty);
    }

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public SceneEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public SceneEvent<string> OnSubmit { get; set; } = new();

    /// <summary>Raised with the text whenever an edit ends, submitted or not.</summary>
    public SceneEvent<string> OnEndEdit { get; set; } = new();

    public bool IsFocused { get; private set; }

    public void Focus()
    {
        if (IsFocused || !Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        IsFocused = true;
        blinkTime = 0f;
        Context.Ui.SetFocus(this);
        Refresh();
    }

    /// <summary>Ends the edit: the field loses the focus and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Context.Ui.ClearFocus(this);
        Refresh();
        OnEndEdit.Invoke(text);
    }

    /// <summary>One typed character: '\b' removes the last one, '\r' or '\n' submits.</summary>
    public void Type(char character)
    {
        if (!IsFocused)
        {
            return;
        }

        switch (character)
        {
            case '\b':
                if (text.Length > 0)
                {
                    SetText(text[..^1]);
                }

                break;
            case '\r' or '\n':
                OnSubmit.Invoke(text);
                EndEdit();
                break;
            default:
                if (Accepts(character))
                {
                    SetText(text + character);
                }

                break;
        }

        blinkTime = 0f;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => EndEdit();

    protected override void Update()
    {
        blinkTime = (blinkTime + Context.Clock.UnscaledDeltaTime) % BlinkPeriod;
        Refresh();
    }

    private bool Accepts(char character)
    {
        if (char.IsControl(character) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
        {
            return false;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && text.Length == 0),
            _ => true,
        };
    }

    private void SetText(string value)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        Refresh();
        OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextComponent is { } label)
        {
            label.Text = text;
            label.ShowsCaret = IsFocused && blinkTime < BlinkPeriod * 0.5f;
        }

        if (Placeholder is { } placeholder && placeholder.SceneObject.ActiveSelf != (text.Length == 0))
        {
            placeholder.SceneObject.SetActive(text.Length == 0);
        }
    }
}
