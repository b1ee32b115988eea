/*
 * Shows one store update offer on a canvas of its own. Open fills in the fields and builds two
 * panels, the question and a progress panel that starts hidden; Answer either closes the sheet as
 * canceled or swaps the panels and starts the download. From then on Update moves the byte count
 * forward frame by frame until the total is reached, and Close takes the sheet down and reports
 * the result through onEnd. The AppUpdateInfo passed to Open is shared with the caller: its status
 * and byte count are written in place as the download runs.
 */
using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Engine.Platform;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Services;

/// <summary>
/// The desktop store's update sheet over the game: the new version with "update" and "not now".
/// Accepted, it downloads in real time: a flexible update in a strip at the bottom while the game
/// goes on, an immediate one on the sheet, which keeps the game covered until it ends.
/// </summary>
public sealed class StoreUpdateSheet : Component
{
    /// <summary>The keys of the game's texts the sheet shows.</summary>
    public static readonly string[] TextKeys = [TitleKey, VersionKey, UpdateKey, NotNowKey, DownloadingKey];

    private const string TitleKey = "store.title";
    private const string VersionKey = "store.version";
    private const string UpdateKey = "store.update";
    private const string NotNowKey = "store.not_now";
    private const string DownloadingKey = "store.downloading";
    private const int SheetOrder = 100;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private AppUpdateInfo info = new();
    private AppUpdateType type;
    private Action<AppUpdateStatus> onEnd = static _ => { };
    private SceneObject? question;
    private TextLabel? progress;
    private bool downloading;
    /// <summary>
    /// No percentage equals -1, so the first frame of a download writes its text even at 0 percent.
    /// </summary>
    private int shownPercent = -1;

    public bool IsOpen => SceneObject.ActiveSelf && !IsDestroyed;

    public static StoreUpdateSheet Open(AppUpdateInfo info, AppUpdateType type, Action<AppUpdateStatus> onEnd)
    {
        var canvas = new SceneObject("Store Sheet").AddComponent<Canvas>();
        canvas.SortOrder = SheetOrder;
        var sheet = canvas.SceneObject.AddComponent<StoreUpdateSheet>();
        (sheet.info, sheet.type, sheet.onEnd) = (info, type, onEnd);
        // Build reads the version from info and the panel placement from type, so the fields have
        // to be set before this call.
        sheet.Build(new UiWidgets(UiSpriteSet.Create()));
        return sheet;
    }

    /// <summary>The player's answer, as the sheet's buttons give it.</summary>
    public void Answer(bool accept)
    {
        if (!accept)
        {
            Close(AppUpdateStatus.Canceled);
            return;
        }

        downloading = true;
        info.AppUpdateStatus = AppUpdateStatus.Downloading;
        question?.SetActive(false);
        // Switches on the holder panel that Build left inactive, not just the label inside it.
        progress!.Transform.Parent!.SceneObject.SetActive(true);
        if (type == AppUpdateType.Flexible)
        {
            // The game goes on under a flexible download: only the strip stays.
            GetComponent<Image>()!.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (!downloading)
        {
            return;
        }

        // Unscaled time keeps the download running while the game's time is slowed or stopped. The
        // minimum stops at the total: at 990 of 1000 bytes, a 25 byte frame gives 1000, not 1015,
        // and the sheet closes as downloaded in that same frame. A total of 0 closes on the first
        // frame.
        info.BytesDownloaded = Math.Min(info.TotalBytesToDownload, info.BytesDownloaded + (long)(DesktopStoreUpdate.BytesPerSecond * Context.Clock.UnscaledDeltaTime));
        ShowProgress();
        if (info.BytesDownloaded >= info.TotalBytesToDownload)
        {
            info.AppUpdateStatus = AppUpdateStatus.Downloaded;
            Close(AppUpdateStatus.Downloaded);
        }
    }

    /// <summary>
    /// Without a GameTexts instance, or when it gives null, the key itself is shown; a key has no
    /// placeholder, so string.Format returns it unchanged.
    /// </summary>
    private static string Text(string key) => GameTexts.Instance?.Text(key) ?? key;

    private void Build(UiWidgets widgets)
    {
        var root = Transform;
        var dim = SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.04f, 0.1f, 0.7f);
        var panel = widgets.Panel(root, "Question", Middle, new Vector2(900f, 640f), Vector2.Zero, new Color(0.12f, 0.15f, 0.26f, 0.97f));
        question = panel.SceneObject;
        var title = UiWidgets.Label(panel.Transform, "Title", Text(TitleKey), 64, new Vector2(0.5f, 1f), new Vector2(820f, 100f), new Vector2(0f, -60f));
        title.Bold = true;
        var version = string.Format(CultureInfo.CurrentCulture, Text(VersionKey), info.AvailableVersion);
        UiWidgets.Label(panel.Transform, "Version", version, 52, Middle, new Vector2(820f, 80f), new Vector2(0f, 60f));
        widgets.Button(panel.Transform, "Update", Text(UpdateKey), new Color(0.27f, 0.78f, 0.42f), new Vector2(0.5f, 0f), new Vector2(380f, 140f), new Vector2(-205f, 60f), 44)
            .OnClick.AddListener(() => Answer(true));
        widgets.Button(panel.Transform, "Not Now", Text(NotNowKey), new Color(0.5f, 0.52f, 0.6f), new Vector2(0.5f, 0f), new Vector2(380f, 140f), new Vector2(205f, 60f), 44)
            .OnClick.AddListener(() => Answer(false));

        // A flexible download sits 140 above the bottom edge, clear of the game; an immediate one
        // takes the middle, over the dimmed screen.
        var strip = type == AppUpdateType.Flexible ? new Vector2(0.5f, 0f) : Middle;
        var holder = widgets.Panel(root, "Progress", strip, new Vector2(900f, 110f), type == AppUpdateType.Flexible ? new Vector2(0f, 140f) : Vector2.Zero, UiWidgets.Ink);
        progress = UiWidgets.FillLabel(holder.Transform, "Text", string.Empty, 44, inset: 20f);
        holder.SceneObject.SetActive(false);
    }

    private void ShowProgress()
    {
        // The cast cuts off the fraction, so 0.567 shows as 56. The label is rewritten only when
        // this whole number changes.
        var percent = (int)(info.DownloadProgress * 100f);
        if (percent == shownPercent || progress is null)
        {
            return;
        }

        shownPercent = percent;
        progress.Text = string.Format(CultureInfo.CurrentCulture, Text(DownloadingKey), percent);
    }

    /// <summary>
    /// The callback comes last: by then the sheet is inactive, so IsOpen is already false for a
    /// caller that checks it there.
    /// </summary>
    private void Close(AppUpdateStatus status)
    {
        downloading = false;
        SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject);
        onEnd(status);
    }
}
