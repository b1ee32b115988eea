using com.qzt.game;
using Rollway.Engine.Animation;
using Rollway.Engine.Curves;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>
/// The ball offer's seven screens, played on the canvas: the four stages fill the bar a quarter at a
/// time (the last one offers the ball), and the three after a video fill it further: from the first
/// stage to three quarters, so the next card completes it; from the later two to the whole, offered at once.
/// </summary>
internal static class SkinOfferClips
{
    public const string Working = "Working";
    public const string Almost = "Almost";
    public const string Yours = "Yours";
    public const string GetNow = "Get Now";
    public const string Claim = "Claim";
    public const string Equipped = "Equipped";
    public const string Bar = "Bar";
    public const string Fill = "Fill";
    public const string Percent = "Percent";

    private const string Offer = "Complete/" + GameHud.SkinOfferName;
    private const float Length = 0.9f;
    private const float FillStart = 0.2f;

    public static IEnumerable<AnimationClip> Build() =>
    [
        Clip(GameManager.ClipOfferFirst, 0, 25, Working),
        Clip(GameManager.ClipOfferSecond, 25, 50, Working),
        Clip(GameManager.ClipOfferThird, 50, 75, Working),
        Clip(GameManager.ClipOfferLast, 75, 100, Yours),
        Clip(GameManager.ClipOfferBoostFromFirst, 25, 75, Almost),
        Clip(GameManager.ClipOfferBoostFromSecond, 50, 100, Yours),
        Clip(GameManager.ClipOfferBoostFromThird, 75, 100, Yours),
    ];

    /// <summary>The video is offered while the ball is not whole yet and no video was watched; a whole ball is claimed once the bar is full.</summary>
    private static AnimationClip Clip(string name, int from, int to, string line)
    {
        var clip = new AnimationClip(name) { Length = Length };
        Show(clip, string.Empty, true);
        Show(clip, Working, line == Working);
        Show(clip, Almost, line == Almost);
        Show(clip, Yours, line == Yours);
        Show(clip, GetNow, line == Working);
        Show(clip, Equipped, false);
        if (to == 100)
        {
            ClaimOnceFull(clip);
        }
        else
        {
            Show(clip, Claim, false);
        }

        clip.AddCurve(Offer + "/" + Bar + "/" + Fill, typeof(Image).FullName, nameof(Image.FillAmount), Rise(from / 100f, to / 100f));
        clip.AddCurve(Offer + "/" + Bar + "/" + Percent, typeof(SkinUnlockSlider).FullName, nameof(SkinUnlockSlider.value), Rise(from, to));
        return clip;
    }

    private static void Show(AnimationClip clip, string child, bool shown)
    {
        var path = child.Length == 0 ? Offer : Offer + "/" + child;
        var value = shown ? 1f : 0f;
        clip.AddCurve(path, null, "active", new KeyframedCurve(new Keyframe(0f, value), new Keyframe(Length, value)));
    }

    // The claim button comes when the bar is full, so no sample of the running clip can bring it back after a claim.
    private static void ClaimOnceFull(AnimationClip clip) =>
        clip.AddCurve(Offer + "/" + Claim, null, "active", new KeyframedCurve(new Keyframe(0f, 0f), new Keyframe(Length - 0.02f, 0f), new Keyframe(Length, 1f)));

    private static KeyframedCurve Rise(float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(FillStart, from), new Keyframe(Length, to));
}
