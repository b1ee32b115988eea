/*
 * Runs the screen for one simulated ad at a time, from opening to close, and reports its progress
 * to the ad network. Build makes the widgets once; Open binds a unit, resets the counters and
 * freezes the game. Update then counts real seconds, which decide when a video pays, when an
 * interstitial's close button appears and what the countdown says. Close unfreezes the game and
 * hands the unit back to the network. Unit is the shared marker of an open ad: Update and Close do
 * nothing while it is null.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Composition.Pieces;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Services.Ads;

/// <summary>
/// A shown ad, full screen over the game: an interstitial card whose close button comes after 3 s,
/// or a rewarded video with a 5 s countdown that pays only when it runs out and can be closed early
/// for nothing. Its backdrop catches every press, so no click reaches the game; meanwhile the game's
/// time scale is 0 and its sounds are held, as on a phone, and both come back when it closes.
/// </summary>
public sealed class AdScreen : Component
{
    public const float InterstitialCloseDelay = 3f;
    public const float VideoLength = 5f;

    /// <summary>
    /// Only the sources this screen paused itself, so that closing does not start sounds that were
    /// already paused before the ad.
    /// </summary>
    private readonly List<AudioSource> heldSounds = [];
    private SimulatedAdNetwork? network;
    private TextLabel? badge;
    private TextLabel? countdown;
    private Image? progress;
    private Button? closeButton;
    private float savedTimeScale = 1f;
    /// <summary>
    /// The number of seconds the label was last written for; -1 differs from the first value of
    /// either countdown (3 or 5), which forces the first write.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>The unit whose ad shows; null while closed.</summary>
    public SimulatedAdUnit? Unit { get; private set; }

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float ShownFor { get; private set; }

    /// <summary>
    /// Turns true once, when a rewarded video reaches its full length, and stays false for an
    /// interstitial. Close leaves it and ShownFor as they are; the next Open resets them.
    /// </summary>
    public bool Paid { get; private set; }

    /// <summary>
    /// The button's own active flag is the only record of whether closing is allowed, so showing or
    /// hiding it changes the rule as well as the look.
    /// </summary>
    public bool CanClose => closeButton is { } close && close.SceneObject.ActiveSelf;

    public Button? CloseButton => closeButton;

    /// <summary>The player's close: an early close of a video pays nothing.</summary>
    public void Close()
    {
        if (Unit is not { } unit || !CanClose)
        {
            return;
        }

        // Everything is cleared and the game restored before the network hears of it. A handler
        // that opens the next ad from Closed therefore finds the screen free, and HoldGame saves
        // the game's real time scale instead of 0. A repeated Close stops at the check above.
        Unit = null;
        SceneObject.SetActive(false);
        ResumeGame();
        network!.Closed(unit);
    }

    internal static AdScreen Build(UiWidgets widgets, SceneObject holder, SimulatedAdNetwork network)
    {
        var screen = holder.AddComponent<AdScreen>();
        screen.network = network;
        var root = holder.Transform;
        var backdrop = UiWidgets.Rect(root, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.05f, 0.97f);
        screen.BuildCard(widgets, root);
        var close = widgets.Button(root, "Close", "X", new Color(0.3f, 0.3f, 0.36f), new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-50f, -50f), 64);
        close.OnClick.AddListener(screen.Close);
        screen.closeButton = close;
        return screen;
    }

    /// <summary>
    /// Needs a closed screen: a second call during an ad would save 0 as the time scale to restore
    /// and drop the sounds already paused from the held list.
    /// </summary>
    internal void Open(SimulatedAdUnit unit)
    {
        (Unit, ShownFor, Paid, shownSecond) = (unit, 0f, false, -1);
        badge!.Text = unit.IsRewarded ? "Ad · rewarded video" : "Ad";
        progress!.FillAmount = 0f;
        // A video can be closed from the start, at the cost of its reward; an interstitial's
        // button waits for Update to reveal it.
        closeButton!.SceneObject.SetActive(unit.IsRewarded);
        SceneObject.SetActive(true);
        HoldGame();
        ShowCountdown();
    }

    protected override void Update()
    {
        if (Unit is not { } unit)
        {
            return;
        }

        // Repeated each frame so that other code changing the time scale during the ad cannot set
        // the game moving; the value to restore stays the one saved at opening.
        Context.Clock.TimeScale = 0f;
        ShownFor += Context.Clock.UnscaledDeltaTime;
        if (unit.IsRewarded && !Paid && ShownFor >= VideoLength)
        {
            // Set before the call so the network is told once per showing. Payment falls due when
            // the time runs out, not at the close.
            Paid = true;
            network!.Watched(unit);
        }

        if (!unit.IsRewarded && ShownFor >= InterstitialCloseDelay)
        {
            closeButton!.SceneObject.SetActive(true);
        }

        ShowCountdown();
    }

    private void BuildCard(UiWidgets widgets, Transform root)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var card = widgets.Panel(root, "Card", middle, new Vector2(900f, 1300f), new Vector2(0f, 40f), new Color(0.98f, 0.72f, 0.2f));
        var sky = widgets.Panel(card.Transform, "Sky", new Vector2(0.5f, 1f), new Vector2(840f, 700f), new Vector2(0f, -30f), new Color(0.35f, 0.7f, 1f));
        UiWidgets.Icon(sky.Transform, "Sun", widgets.Sprites.Circle, new Vector2(0.8f, 0.75f), new Vector2(170f, 170f)).Color = new Color(1f, 0.93f, 0.45f);
        UiWidgets.Icon(sky.Transform, "Chest", widgets.Sprites.Chest, middle, new Vector2(380f, 380f), new Vector2(0f, -60f));
        badge = UiWidgets.Label(card.Transform, "Badge", "Ad", 44, new Vector2(0f, 1f), new Vector2(420f, 70f), new Vector2(230f, -20f), TextAlignment.Left);
        badge.Color = new Color(0.15f, 0.1f, 0.05f);
        var headline = UiWidgets.Label(card.Transform, "Headline", "TREASURE TRAILS", 84, middle, new Vector2(840f, 120f), new Vector2(0f, -120f));
        (headline.Bold, headline.Color) = (true, new Color(0.25f, 0.12f, 0.02f));
        UiWidgets.Label(card.Transform, "Subline", "dig up chests on sunny islands", 44, middle, new Vector2(840f, 70f), new Vector2(0f, -220f)).Color = new Color(0.3f, 0.18f, 0.05f);
        var learnMore = widgets.Button(card.Transform, "Learn More", "LEARN MORE", new Color(0.2f, 0.65f, 0.35f), new Vector2(0.5f, 0f), new Vector2(520f, 140f), new Vector2(0f, 150f));
        // Unit is read at the press, not when the card is built, so the one button serves
        // whichever ad is open. The ad stays up afterwards.
        learnMore.OnClick.AddListener(() => network!.Clicked(Unit!));
        var bar = widgets.Panel(card.Transform, "Bar", new Vector2(0.5f, 0f), new Vector2(780f, 26f), new Vector2(0f, 60f), new Color(0f, 0f, 0f, 0.25f));
        progress = UiWidgets.Icon(bar.Transform, "Fill", widgets.Sprites.RoundedPanel, Vector2.Zero, Vector2.Zero);
        // Stretched over the bar at full size; as a Filled image it shows progress through
        // FillAmount, not through a change of width.
        progress.GetComponent<RectTransform>()!.Stretch();
        (progress.Type, progress.PreserveAspect, progress.Color) = (ImageType.Filled, false, new Color(1f, 1f, 1f, 0.9f));
        countdown = UiWidgets.Label(root, "Countdown", string.Empty, 52, new Vector2(0.5f, 0f), new Vector2(900f, 80f), new Vector2(0f, 120f));
    }

    /// <summary>The label changes once a second, so a showing allocates a few strings, not one a frame.</summary>
    private void ShowCountdown()
    {
        var unit = Unit!;
        var length = unit.IsRewarded ? VideoLength : InterstitialCloseDelay;
        progress!.FillAmount = Math.Clamp(ShownFor / length, 0f, 1f);
        // Rounds up, so the label never shows 0 while time remains: 4.5 s into a video leaves 0.5
        // s and reads 1. Past the end the value goes negative, which the left > 0 tests below
        // treat like 0.
        var left = (int)MathF.Ceiling(length - ShownFor);
        if (left == shownSecond)
        {
            return;
        }

        shownSecond = left;
        var seconds = left.ToString(CultureInfo.InvariantCulture);
        countdown!.Text = unit.IsRewarded
            ? left > 0 ? "reward in " + seconds + " s · closing now pays nothing" : "reward earned! close to collect"
            : left > 0 ? "you can close this in " + seconds + " s" : string.Empty;
    }

    private void HoldGame()
    {
        savedTimeScale = Context.Clock.TimeScale;
        Context.Clock.TimeScale = 0f;
        heldSounds.Clear();
        SceneObject.FindObjectsOfType(heldSounds);
        // Backwards, because RemoveAt shifts the later entries down and a forward loop would skip
        // the one after each removal.
        for (var i = heldSounds.Count - 1; i >= 0; i--)
        {
            if (heldSounds[i].IsPaused)
            {
                heldSounds.RemoveAt(i);
            }
            else
            {
                heldSounds[i].Pause();
            }
        }
    }

    private void ResumeGame()
    {
        Context.Clock.TimeScale = savedTimeScale;
        foreach (var sound in heldSounds)
        {
            // The list is kept across the whole ad, so each source is tested again before use in
            // case it has gone in the meantime.
            if (sound)
            {
                sound.UnPause();
            }
        }

        heldSounds.Clear();
    }
}
