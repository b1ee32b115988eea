/*
 * Checks how levels are read from content files: through the level manager's cached currentLevel,
 * directly through AssetsLoader, and by a background routine that reports its progress. WriteLevel
 * gives each file a groundAngle equal to its number, so that value tells which file was loaded.
 * Bad or missing files must give null and one logged error instead of an exception. Each expected
 * error is announced to the host with ExpectLog before the load that causes it.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.game;

[Collection(LevelRig.Collection)]
public class LevelLoadingTests
{
    [Fact]
    public void The_current_level_loads_once_and_a_change_of_progress_loads_the_next()
    {
        using var rig = new LevelRig();
        rig.WriteLevel("Normal", 13);
        rig.WriteLevel("Normal", 14);
        rig.Manager.levelId = 100;

        var first = rig.Manager.currentLevel!;
        // The same object must come back, so reading the property again does not load the file
        // again.
        Assert.Same(first, rig.Manager.currentLevel);
        rig.Manager.levelId = 101;
        var next = rig.Manager.currentLevel!;

        // Here levelId 100 plays Level_13 and 101 plays Level_14, so a change of progress must
        // replace the cached level.
        Assert.Equal((13f, 14f), (first.groundAngle, next.groundAngle));
        Assert.Equal("Start", first.checkPointFirst!.Name);
        Assert.Same(first.Transform, first.checkPointFirst.Transform.Parent);
        // A loaded level is handed over inactive, and it is left to the caller to show it.
        Assert.False(first.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_preloaded_level_is_used_until_it_is_destroyed()
    {
        using var rig = new LevelRig();
        rig.WriteLevel("Normal", 1);
        var preloaded = new SceneObject("Preloaded").AddComponent<Level>();
        rig.Manager.currentLevel = preloaded;

        Assert.Same(preloaded, rig.Manager.currentLevel);
        // The destruction must take effect at once, because the next line reads the property
        // without a frame in between. The manager then has to notice that its level is gone and
        // load Level_1.
        SceneObject.DestroyImmediate(preloaded.SceneObject);
        Assert.Equal(1f, rig.Manager.currentLevel!.groundAngle);
    }

    [Fact]
    public void A_missing_level_or_one_without_a_level_root_logs_and_gives_nothing()
    {
        using var rig = new LevelRig();
        // This one expectation covers two of the three errors: the missing normal level 9 and the
        // missing challenge 1.
        rig.Host.ExpectLog(LogLevel.Error, "$: the file cannot be read");
        rig.Host.ExpectLog(LogLevel.Error, "Levels/Normal/Level_2 holds no level");
        // The file is valid and has a root, but no Level component on it, so it fails later than a
        // missing file and with another message.
        rig.WriteContent("Levels/Normal/Level_2", """{ "version": 1, "root": { "name": "Level_2" } }""");

        Assert.Null(AssetsLoader.GetLevelNormal(9));
        Assert.Null(AssetsLoader.GetLevelNormal(2));
        Assert.Null(AssetsLoader.GetLevelChallenge(1));

        Assert.Collection(
            rig.Lines(LogLevel.Error),
            e => Assert.StartsWith("content/Levels/Normal/Level_9.json: $: the file cannot be read", e),
            e => Assert.Equal("Levels/Normal/Level_2 holds no level", e),
            e => Assert.StartsWith("content/Levels/Challenge/Level_1.json: $: the file cannot be read", e));
    }

    /// <summary>
    /// Each case breaks one limit: a length far above 500, an angle that is not a number, and
    /// seventeen shapes where sixteen are allowed.
    /// </summary>
    [Theory]
    [InlineData("\"curveData\": { \"length\": 2000000000 }", "fields.curveData.length", "outside 1 to 500")]
    [InlineData("\"curveData\": { \"angle\": \"NaN\" }", "fields.curveData.angle", "outside -360 to 360")]
    [InlineData("\"platformShapes\": [ null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null, null ]", "fields.platformShapes", "outside 0 to 16")]
    public void A_track_piece_past_its_stated_limits_is_refused_by_file_and_path(string fields, string path, string problem)
    {
        using var rig = new LevelRig();
        rig.Host.ExpectLog(LogLevel.Error, problem);
        // With two dollar signs only the doubled braces insert a value, so the single braces of
        // the JSON can stay as they are. The root carries a valid Level component, which leaves
        // the track piece as the only thing to refuse.
        rig.WriteContent("Levels/Normal/Level_1", $$"""
            { "version": 1, "root": { "name": "Level_1",
              "components": [ { "type": "com.qzt.game.Level", "fields": { "checkPointFirst": "Level_1/Track" } } ],
              "children": [ { "name": "Track", "components": [ { "type": "com.qzt.BezierCurve.CurvePlatform", "fields": { {{fields}} } } ] } ] } }
            """);

        Assert.Null(AssetsLoader.GetLevelNormal(1));

        var error = Assert.Single(rig.Lines(LogLevel.Error));
        // The path must lead from the root to the exact field, so that whoever edits the level can
        // find it in the file.
        Assert.StartsWith("content/Levels/Normal/Level_1.json: $.root.children[0].components[0]." + path + ": ", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_background_load_reports_rising_progress_and_hands_over_the_level_once_at_the_end()
    {
        using var rig = new LevelRig();
        rig.WriteLevel("Normal", 3);
        var reports = RunToEnd(rig, "Levels/Normal/Level_3");

        var (progress, done, level) = reports[^1];
        Assert.Equal((1f, true, 3f), (progress, done, level!.groundAngle));
        // No report before the last may carry the level or claim to be done.
        Assert.All(reports[..^1], r => Assert.Equal((false, null), (r.Done, r.Level)));
        // Sorting must change nothing, so progress may repeat a value but must not fall.
        Assert.Equal(reports.Select(r => r.Progress).Order(), reports.Select(r => r.Progress));
    }

    [Fact]
    public void A_background_load_of_a_missing_level_ends_with_nothing()
    {
        using var rig = new LevelRig();
        rig.Host.ExpectLog(LogLevel.Error, "Level_404.json: $: the file cannot be read");

        var reports = RunToEnd(rig, "Levels/Normal/Level_404");

        // A failed load still has to report done, or a caller waiting for it would never go on.
        Assert.Equal((true, null), (reports[^1].Done, reports[^1].Level));
        Assert.Single(rig.Lines(LogLevel.Error));
    }

    // The file is read on another thread, so frames are stepped in real time until the routine ends.
    private static List<(float Progress, bool Done, Level? Level)> RunToEnd(LevelRig rig, string path)
    {
        var reports = new List<(float, bool, Level?)>();
        var routine = rig.Manager.StartRoutine(AssetsLoader.GetLevelAsync(path, (p, done, level) => reports.Add((p, done, level))));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The ten second limit keeps a stuck load from hanging the test run; the check after the
        // loop turns that case into a failure.
        while (routine.IsRunning && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            rig.Host.Step();
            Thread.Sleep(1);
        }

        Assert.False(routine.IsRunning);
        // Item2 is the done flag, as the local list has unnamed tuple items. It must be set in
        // exactly one report.
        Assert.Single(reports, r => r.Item2);
        return reports;
    }
}
