/*
 * Draws a full-screen text report on a simulated ad network and keeps it current while it is open.
 * Build creates the widgets once on a given holder object; Open then supplies the network,
 * activates the holder and writes the first report. From there Update rewrites the text a few
 * times a second until Close deactivates the holder. The report is composed in one StringBuilder
 * that Refresh clears and AppendUnit adds to.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Rollway.Composition.Pieces;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Services.Ads;

/// <summary>The network's debugger: the SDK's state, the consent, and each unit's state, load attempts, showings, last error and revenue.</summary>
public sealed class AdDebugger : Component
{
    private const float RefreshSeconds = 0.25f;

    /// <summary>
    /// Reused by each refresh, so its contents mean something only between the Clear in Refresh and
    /// the ToString that ends it.
    /// </summary>
    private readonly StringBuilder text = new();
    private SimulatedAdNetwork? network;
    private TextLabel? report;
    private float sinceRefresh;

    public string Report => report?.Text ?? string.Empty;

    public void Close() => SceneObject.SetActive(false);

    internal static AdDebugger Build(UiWidgets widgets, SceneObject holder)
    {
        var debugger = holder.AddComponent<AdDebugger>();
        var root = holder.Transform;
        var backdrop = UiWidgets.Rect(root, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.03f, 0.05f, 0.1f, 0.95f);
        var title = UiWidgets.Label(root, "Title", "AD NETWORK DEBUGGER", 64, new Vector2(0.5f, 1f), new Vector2(1000f, 100f), new Vector2(0f, -110f));
        title.Bold = true;
        debugger.report = UiWidgets.Label(root, "Report", string.Empty, 40, new Vector2(0.5f, 0.5f), new Vector2(980f, 1300f), new Vector2(0f, 60f), TextAlignment.Left);
        widgets.Button(root, "Close", "CLOSE", new Color(0.3f, 0.3f, 0.36f), new Vector2(0.5f, 0f), new Vector2(480f, 150f), new Vector2(0f, 140f)).OnClick.AddListener(debugger.Close);
        return debugger;
    }

    internal void Open(SimulatedAdNetwork shown)
    {
        // Set before the activation below, because Refresh, which Update also calls, dereferences
        // the network without a null check.
        network = shown;
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the report moving while the game's time scale is 0, as it is during
        // an ad.
        sinceRefresh += Context.Clock.UnscaledDeltaTime;
        // Refresh resets the counter to 0 and drops the excess, so the gap is at least 0.25 s:
        // with frames of 0.1 s it runs on every third one, at 0.3 s.
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        sinceRefresh = 0f;
        var shown = network!;
        var settings = shown.Settings;
        text.Clear();
        text.Append("SDK: ").Append(shown.SdkState).Append('\n');
        text.Append("consent passed this run: ").Append(shown.HasUserConsent ? "yes" : "no").Append('\n');
        // P0 multiplies by 100, so a fill rate of 0.95 prints as 95 %; the invariant culture keeps
        // the format the same on every machine.
        text.Append(CultureInfo.InvariantCulture, $"fill {settings.FillRate:P0}, latency {settings.LatencySeconds:0.##} s, display failures {settings.DisplayFailureRate:P0}\n\n");
        AppendUnit(shown.InterstitialUnit);
        AppendUnit(shown.RewardedUnit);
        report!.Text = text.ToString();
    }

    private void AppendUnit(SimulatedAdUnit unit)
    {
        text.Append(unit.Kind).Append(": ").Append(unit.Status).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"  load attempts {unit.LoadAttempts}, shown {unit.Shown}\n");
        text.Append("  last error: ").Append(unit.LastError).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"  revenue ${unit.Revenue:0.000}\n\n");
    }
}
