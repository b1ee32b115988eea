using System.Globalization;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>The skin offer's percentage label; the end card's animations drive <see cref="value"/>.</summary>
public class SkinUnlockSlider : Component
{
    public int value;
    public TextLabel? text;

    private int shown = int.MinValue;

    protected override void OnEnable() => ShowValue();

    protected override void Update() => ShowValue();

    // Only a change of value builds a new string.
    private void ShowValue()
    {
        if (text != null && shown != value)
        {
            shown = value;
            text.Text = "%" + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
