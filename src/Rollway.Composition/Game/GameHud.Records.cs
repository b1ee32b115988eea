using System.Globalization;
using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Composition.Replays;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>The run's time, the level's best and the replay button on the end card; the best time on a challenge button.</summary>
internal sealed partial class GameHud
{
    private static readonly Color Replay = new(0.3f, 0.5f, 0.85f);

    private void BuildRunRecords(Transform card)
    {
        var records = card.SceneObject.AddComponent<EndCardRecords>();
        // Under the collect and next buttons: the top belongs to the purse and the keys, the middle to the wheel and the skin offer.
        var line = UiWidgets.Rect(card, "Run Records", Middle, new Vector2(960f, 80f), new Vector2(0f, -660f));
        records.runTime = Localized(UiWidgets.Label(line.Transform, "Time", string.Empty, 50, Middle, new Vector2(460f, 80f), new Vector2(-240f, 0f)), EndCardRecords.TimeKey);
        var best = UiWidgets.Label(line.Transform, "Best", string.Empty, 50, Middle, new Vector2(460f, 80f), new Vector2(240f, 0f));
        (best.Bold, best.Color) = (true, new Color(1f, 0.86f, 0.3f));
        records.best = Localized(best, EndCardRecords.BestKey);
        var watch = Say(Action(card, "Watch Replay", EndCardRecords.WatchKey, Replay, Middle, new Vector2(460f, 110f), new Vector2(0f, -760f), records.WatchReplay));
        records.watchButton = watch.SceneObject;
        watch.SceneObject.SetActive(false);
    }

    /// <summary>Under a challenge's number: its best time, once it has one.</summary>
    private static void AddBestTime(Transform button, int challenge)
    {
        var label = UiWidgets.Label(button, "Best", string.Empty, 32, new Vector2(0.5f, 0f), new Vector2(280f, 50f), new Vector2(0f, 30f));
        var best = label.SceneObject.AddComponent<BestTimeLabel>();
        (best.level, best.challenge) = (challenge, true);
    }

    // Filled with the run's figures when a run ends; until then its text holds a zero time.
    /// <summary>Each level's best time on its second line in level select, once it has one.</summary>
    private static void ShowBests(LevelSelectGrid grid) => grid.OnPageShown.AddListener(() =>
    {
        var records = grid.Context.Platform.Records;
        var texts = GameTexts.Instance;
        for (var slot = 0; slot < grid.entries.Count; slot++)
        {
            if (records.Best(grid.FirstLevel + slot, challenge: false) is { } record && texts != null)
            {
                grid.entries[slot].Note.Text = string.Format(CultureInfo.CurrentCulture, texts.Text(BestTimeLabel.LevelSelectKey), record.BestSeconds.ToString("0.00", CultureInfo.InvariantCulture));
            }
        }
    });

    private static LocalizedText Localized(TextLabel label, string key)
    {
        var text = label.SceneObject.AddComponent<LocalizedText>();
        text.Use(key, "0.00");
        return text;
    }
}
