/*
 * Builds the praise, notice and coin-sum popups and the rate prompt as inactive layers, and gives
 * each one's object to the game manager through a field. PopupLayer makes the popups' common frame
 * and returns the panel, which goes to the manager, and the holder, which the caller fills. Praise
 * and notice variants start inactive too, so showing one takes switching on both the panel and
 * that variant; the coin sum has one row and needs only its panel. The rate prompt has its own
 * RatePrompt component, which the stars and the later button call.
 */
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The popups over play (praise for a run of coins, the coins' sum, level notices) and the rate
/// prompt. A popup panel holds its pop-in part as child 0, whose child 0 holds the variants.
/// </summary>
internal sealed partial class GameHud
{
    private const float StarSize = 150f;

    /// <summary>
    /// Read by the same index as PraiseColours, so the two need equal lengths: a key without a
    /// colour would throw while the popups are built.
    /// </summary>
    private static readonly string[] PraiseKeys = ["praise.nice", "praise.great", "praise.awesome", "praise.incredible"];
    private static readonly Color[] PraiseColours = [new(1f, 0.93f, 0.55f), new(1f, 0.72f, 0.25f), new(1f, 0.45f, 0.55f), new(0.75f, 0.55f, 1f)];

    // In the order of the game's info ids: bigger, smaller, checkpoint, key.
    private static readonly string[] InfoKeys = ["info.bigger", "info.smaller", "info.checkpoint", "info.key"];
    private static readonly Color[] InfoColours = [new(0.45f, 0.95f, 0.55f), new(0.5f, 0.8f, 1f), Color.White, new(1f, 0.85f, 0.3f)];

    /// <summary>Stacked under the game bar and above the ball: notices highest, then praise, then the sum.</summary>
    private void BuildPopups()
    {
        (manager.exelentMenuUI, var praise) = PopupLayer("Praise", new Vector2(0f, 320f), new Vector2(1000f, 260f));
        // The text grows by 8 a step: 96, 104, 112, 120. The rays are made before the text so that
        // the text, a later sibling, is drawn over them.
        for (var i = 0; i < PraiseKeys.Length; i++)
        {
            var variant = Variant(praise, "Praise " + i);
            var rays = UiWidgets.Icon(variant, "Rays", widgets.Sprites.Rays, Middle, new Vector2(420f, 420f));
            rays.Color = PraiseColours[i].WithAlpha(0.55f);
            Say(Title(variant, "Text", PraiseKeys[i], 96 + (i * 8), Middle, Vector2.Zero)).Color = PraiseColours[i];
        }

        (manager.infoMenuUI, var info) = PopupLayer("Info", new Vector2(0f, 470f), new Vector2(1000f, 130f));
        for (var i = 0; i < InfoKeys.Length; i++)
        {
            Say(Title(Variant(info, "Info " + i), "Text", InfoKeys[i], 72, Middle, Vector2.Zero)).Color = InfoColours[i];
        }

        (manager.coinInfoMenuUI, var sum) = PopupLayer("Coin Info", new Vector2(0f, 180f), new Vector2(560f, 130f));
        // Right-aligned, so a longer sum grows away from the coin: the label ends at -70 + 170 =
        // 100, and the coin's left edge is at 160 - 52 = 108.
        var plus = Title(sum, "Sum", "+0", 84, Middle, new Vector2(-70f, 0f), 340f);
        (plus.Alignment, plus.Color) = (TextAlignment.Right, new Color(1f, 0.86f, 0.3f));
        UiWidgets.Icon(sum, "Coin", widgets.Sprites.Coin, Middle, new Vector2(104f, 104f), new Vector2(160f, 0f));
    }

    /// <summary>An inactive popup panel, and the holder its variants (or its one row) go into.</summary>
    private (SceneObject Panel, Transform Holder) PopupLayer(string name, Vector2 offset, Vector2 size)
    {
        var layer = Layer(name, false);
        var pop = UiWidgets.Rect(layer, "Pop", Middle, size, offset);
        var holder = UiWidgets.Rect(pop.Transform, "Variants", Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        layer.SceneObject.AddComponent<PopupAppear>();
        return (layer.SceneObject, holder.Transform);
    }

    private static Transform Variant(Transform holder, string name)
    {
        var variant = UiWidgets.Rect(holder, name, Vector2.Zero, Vector2.Zero);
        variant.Stretch();
        variant.SceneObject.SetActive(false);
        return variant.Transform;
    }

    /// <summary>Menu 10 and the prompt that comes by itself: five stars, a thank-you, and "later".</summary>
    private void BuildRatePrompt()
    {
        var layer = Layer("Rate Us", false);
        layer.SceneObject.AddComponent<Image>().Color = Dim;
        manager.rateUs_UI = layer.SceneObject;
        var prompt = layer.SceneObject.AddComponent<RatePrompt>();
        prompt.game = manager;
        var card = widgets.Panel(layer, "Card", Middle, new Vector2(940f, 780f), new Vector2(0f, 60f), new Color(0.16f, 0.2f, 0.36f));
        Say(Title(card.Transform, "Title", "rate.title", 80, Top, new Vector2(0f, -110f), 880f));
        // The question and the thanks share one spot, 230 below the card's top, so only one can be
        // readable at a time; the prompt is given both objects to swap them.
        var question = UiWidgets.Label(card.Transform, "Question", "rate.question", 46, Top, new Vector2(860f, 70f), new Vector2(0f, -230f));
        prompt.question = Say(question).SceneObject;
        var thanks = Say(Title(card.Transform, "Thanks", "rate.thanks", 64, Top, new Vector2(0f, -230f), 860f));
        thanks.Color = RatePrompt.StarOn;
        prompt.thanks = thanks.SceneObject;
        // Added in rising order, so the star for a rating sits at index rating - 1 in the prompt's
        // list.
        for (var rating = 1; rating <= 5; rating++)
        {
            prompt.stars.Add(StarButton(card.Transform, prompt, rating));
        }

        var later = Say(Action(card.Transform, "Later", "rate.later", new Color(0.36f, 0.4f, 0.52f), Bottom, new Vector2(420f, 130f), new Vector2(0f, 80f), prompt.Close));
        tapButtons.Add(later);
    }

    private Button StarButton(Transform card, RatePrompt prompt, int rating)
    {
        // Centred on the third star: ratings 1 to 5 land at -348, -174, 0, 174 and 348, and the
        // row's 846 fits the card's 940.
        var x = (rating - 3) * (StarSize + 24f);
        var star = UiWidgets.Icon(card, "Star " + rating, widgets.Sprites.Star, Middle, new Vector2(StarSize, StarSize), new Vector2(x, -10f));
        (star.RaycastTarget, star.Color) = (true, RatePrompt.StarOff);
        var button = star.SceneObject.AddComponent<Button>();
        button.TargetGraphic = star;
        // The rating is this method's parameter, so each listener keeps its own; capturing the
        // caller's loop variable would leave all five stars with 6.
        button.OnClick.AddListener(() => prompt.Rate(rating));
        return button;
    }
}
