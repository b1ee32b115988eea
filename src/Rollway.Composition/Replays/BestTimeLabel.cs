using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Replays;

/// <summary>Shows a level's best time ("BEST 12.34 s") each time it is shown; nothing before its first finish. Level select and the challenge list use it.</summary>
public sealed class BestTimeLabel : Component
{
    public const string Key = "records.best";

    /// <summary>The shorter text under a level's number in level select.</summary>
    public const string LevelSelectKey = "levels.best";

    /// <summary>The 1-based level, or the challenge's number when <see cref="challenge"/>.</summary>
    public int level;
    public bool challenge;

    protected override void OnEnable()
    {
        if (GetComponent<TextLabel>() is not { } label)
        {
            return;
        }

        if (Context.Platform.Records.Best(level, challenge) is { } record)
        {
            (GetComponent<LocalizedText>() ?? SceneObject.AddComponent<LocalizedText>()).Use(Key, record.BestSeconds.ToString("0.00", CultureInfo.InvariantCulture));
        }
        else
        {
            label.Text = string.Empty;
        }
    }
}
