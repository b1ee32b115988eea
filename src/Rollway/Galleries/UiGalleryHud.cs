/*
 * Places hearts, keys, a level label and a coin counter along the top of the screen, and keeps the
 * coin total. Build creates both labels empty; the private constructor writes the first coin count
 * and ShowLevel the first level. Afterwards other gallery widgets change them through AddCoins and
 * ShowLevel.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Galleries;

/// <summary>The gallery's playing HUD: health hearts and key slots on the left, the level in the middle, the coin counter on the right.</summary>
internal sealed class UiGalleryHud
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    private readonly TextLabel coinText;
    private readonly TextLabel levelText;
    private int coins = 1250;

    private UiGalleryHud(TextLabel coinText, TextLabel levelText)
    {
        this.coinText = coinText;
        this.levelText = levelText;
        // Adding nothing leaves 1250 unchanged but writes it to the label, so the first count gets
        // the same formatting as later ones.
        AddCoins(0);
    }

    public static UiGalleryHud Build(UiWidgets widgets, Transform root)
    {
        var sprites = widgets.Sprites;
        // Slots 0 and 1 are filled and slot 2 is empty. Hearts and keys share a step of 100, which
        // keeps the two rows in line.
        for (var i = 0; i < 3; i++)
        {
            UiWidgets.Icon(root, $"Health {i}", i < 2 ? sprites.HeartFilled : sprites.HeartEmpty, TopLeft, new Vector2(96f, 96f), new Vector2(36f + (i * 100f), -40f));
            UiWidgets.Icon(root, $"Key {i}", i < 2 ? sprites.KeyFilled : sprites.KeyEmpty, TopLeft, new Vector2(84f, 84f), new Vector2(42f + (i * 100f), -150f));
        }

        var level = UiWidgets.Label(root, "Level", string.Empty, 60, new Vector2(0.5f, 1f), new Vector2(380f, 96f), new Vector2(0f, -40f));
        (level.Bold, level.OutlineWidth) = (true, 4f);
        var pill = widgets.Panel(root, "Coins", TopRight, new Vector2(300f, 96f), new Vector2(-36f, -40f), UiWidgets.Ink);
        UiWidgets.Icon(pill.Transform, "Coin", sprites.Coin, new Vector2(0f, 0.5f), new Vector2(92f, 92f), new Vector2(4f, 0f));
        var count = UiWidgets.Label(pill.Transform, "Count", string.Empty, 50, new Vector2(1f, 0.5f), new Vector2(190f, 80f), new Vector2(-24f, 0f), TextAlignment.Right);
        count.Bold = true;
        var hud = new UiGalleryHud(count, level);
        hud.ShowLevel(12);
        return hud;
    }

    public void AddCoins(int amount)
    {
        coins += amount;
        // Russian grouping without decimals: 1250 plus 50 is shown as 1 300.
        coinText.Text = coins.ToString("N0", CultureInfo.GetCultureInfo("ru-RU"));
    }

    public void ShowLevel(int level) => levelText.Text = "Уровень " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A small gold accent used by the gallery's headings.</summary>
    public static Color Gold => new(1f, 0.85f, 0.32f);
}
