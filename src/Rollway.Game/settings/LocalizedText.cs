using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Keeps the label beside it showing the text under <see cref="key"/> in the language in use.</summary>
public class LocalizedText : Component
{
    public string key = string.Empty;

    /// <summary>What fills the text's {0}; empty for a text without one.</summary>
    public string argument = string.Empty;

    /// <summary>Shows the text under <paramref name="textKey"/> from now on, with <paramref name="value"/> in its {0}.</summary>
    public void Use(string textKey, string value = "")
    {
        (key, argument) = (textKey, value);
        OnEnable();
    }

    public void Show(GameTexts texts)
    {
        if (key.Length > 0 && GetComponent<TextLabel>() is { } label)
        {
            var text = texts.Text(key);
            label.Text = argument.Length == 0 ? text : string.Format(CultureInfo.CurrentCulture, text, argument);
        }
    }

    protected override void OnEnable()
    {
        if (key.Length > 0 && IsActiveAndEnabled && GameTexts.Instance is { } texts)
        {
            Show(texts);
        }
    }
}
