using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Keeps the label beside it showing the text under <see cref="key"/> in the language in use.</summary>
public class LocalizedText : Component
{
    public string key = string.Empty;

    public void Show(GameTexts texts)
    {
        if (GetComponent<TextLabel>() is { } label)
        {
            label.Text = texts.Text(key);
        }
    }

    protected override void OnEnable()
    {
        if (GameTexts.Instance is { } texts)
        {
            Show(texts);
        }
    }
}
