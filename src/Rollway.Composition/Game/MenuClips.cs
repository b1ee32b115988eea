/*
 * Builds the animation clips that move the canvas between menu screens. Build lists the
 * transitions, and Clip turns each into curves: a constant "active" curve for every panel named,
 * plus an optional scale curve for the one that pops in. Panels are addressed by their path under
 * the canvas, so renaming one there means changing the strings here too. A clip has no curve for a
 * panel it does not list, so each transition must name whatever the screen before it may have left
 * showing.
 */
using com.qzt.game;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;

namespace Rollway.Composition.Game;

/// <summary>The menu transitions, played on the canvas: each switches its panels and eases the incoming one in; the chest room hides the key counter, whose keys it shows itself.</summary>
internal static class MenuClips
{
    private const float Length = 0.35f;

    // Sub-menu 4: the challenge list page; the way back is the main pose.
    private const string ClipToChallengeList = "Menu_03";

    // Sub-menu 7: the shop, and back.
    private const string ClipToShop = "Menu_05";
    private const string ClipShopClosed = "Menu_06";

    // Sub-menu 8: the settings; sub-menu 9: the level select.
    private const string ClipToSettings = "Menu_07";
    private const string ClipSettingsClosed = "Menu_08";
    private const string ClipToLevelSelect = "Menu_09";
    private const string ClipLevelSelectClosed = "Menu_10";

    /// <summary>
    /// The main pose switches off every other screen, so it can follow any of them. Keys is
    /// switched off by the chest offer and on again only by the clip that closes it.
    /// </summary>
    public static List<AnimationClip> Build() =>
    [
        Clip(GameManager.ClipMainToPlay, on: ["Game Bar", "Pause Button"], off: ["Main", "Complete"]),
        Clip(GameManager.ClipToComplete, on: ["Complete"], off: ["Game Bar", "Pause Button", "Tap To Play", "Chest Room"], slideIn: "Complete/Header"),
        Clip(GameManager.ClipToChestOffer, on: ["Complete", "Chest Room"], off: ["Game Bar", "Pause Button", "Tap To Play", "Keys"], slideIn: "Chest Room/Chests"),
        Clip(GameManager.ClipChestOfferClosed, on: ["Complete", "Keys"], off: ["Chest Room"], slideIn: "Complete/Header"),
        Clip(GameManager.ClipMainPose, on: ["Main", "Tap To Play"], off: ["Complete", "Game Bar", "Pause Button", "Chest Room", "Pause Panel", "Challenge List", "Shop", "Settings", "Level Select"]),
        Clip(ClipToShop, on: ["Shop"], off: ["Main", "Tap To Play"]),
        Clip(ClipShopClosed, on: ["Main", "Tap To Play"], off: ["Shop"]),
        Clip(ClipToChallengeList, on: ["Challenge List"], off: ["Main", "Tap To Play"]),
        Clip(ClipToSettings, on: ["Settings"], off: ["Main", "Tap To Play"], slideIn: "Settings"),
        Clip(ClipSettingsClosed, on: ["Main", "Tap To Play"], off: ["Settings"]),
        Clip(ClipToLevelSelect, on: ["Level Select"], off: ["Main", "Tap To Play"], slideIn: "Level Select"),
        Clip(ClipLevelSelectClosed, on: ["Main", "Tap To Play"], off: ["Level Select"]),
    ];

    /// <summary>
    /// A path belongs in on or off, not both, or it would get two opposing curves.
    /// </summary>
    private static AnimationClip Clip(string name, string[] on, string[] off, string? slideIn = null)
    {
        var clip = new AnimationClip(name) { Length = Length };
        foreach (var path in on)
        {
            clip.AddCurve(path, null, "active", Constant(1f));
        }

        foreach (var path in off)
        {
            clip.AddCurve(path, null, "active", Constant(0f));
        }

        if (slideIn is not null)
        {
            // x and y share one curve, so the panel keeps its proportions as it grows.
            clip.AddCurve(slideIn, null, "localScale.x", Ease(0.6f, 1f));
            clip.AddCurve(slideIn, null, "localScale.y", Ease(0.6f, 1f));
        }

        return clip;
    }

    private static KeyframedCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(Length, value));

    /// <summary>
    /// Overshoots before settling: from 0.6 to 1, it reaches 1.06 at 0.245 s and rests at 1 at 0.35
    /// s.
    /// </summary>
    private static KeyframedCurve Ease(float from, float to) => new(new Keyframe(0f, from), new Keyframe(Length * 0.7f, to * 1.06f), new Keyframe(Length, to));
}
