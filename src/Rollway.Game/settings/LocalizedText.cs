using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Keeps the label beside it showing the text under <see cref="key"/> in the language in use.</summary>
public class LocalizedText : Component
{
    public string key = string.Empty;

    /// <summary>Shows the text under <paramref name="textKey"/> from now on.</summary>
    public void Use(string textKey)
    {
        key = textKey;
        OnEnable();
    }

    public void Show(GameTexts texts)
    {
        if (key.Length > 0 && GetComponent<TextLabel>() is { } label)
        {
            label.Text = texts.Text(key);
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
