/*
 * Loads object templates from JSON files in a temporary content folder, directly, in the
 * background and read ahead, and checks caching, progress and error reporting. HostWithLevel
 * writes one valid level file and points the host's content root at the folder. Background
 * requests complete only as frames are stepped, which StepUntilDone does, while the Watch routine
 * records the progress seen on each frame. The temporary folder is declared before the host in
 * each test, so it is disposed after it.
 */
using System.Runtime.CompilerServices;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Tests.Settings;
using Rollway.Engine.Tests.Support;

namespace Rollway.Engine.Tests.Assets;

public class TemplateLoadingTests
{
    /// <summary>
    /// Relative to the content root and without the .json ending.
    /// </summary>
    private const string LevelPath = "Levels/Normal/Level_1";

    [Fact]
    public void A_template_loads_by_path_outside_the_scene_and_stays_cached_while_referenced()
    {
        using var content = new TemporaryDirectory();
        using var host = HostWithLevel(content);
        // Counted before the load, so an equal count afterwards shows that the template was not
        // added to the scene.
        var roots = host.Context.Scenes.ActiveScene.RootCount;

        var template = host.Context.Assets.LoadTemplate(LevelPath)!;
        // The asserts below still use the template, which keeps it referenced while unused ones
        // are dropped.
        host.Context.Assets.UnloadUnusedAssets();

        Assert.Equal("Level_1", template.Name);
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal(roots, host.Context.Scenes.ActiveScene.RootCount);
        // The recorder sits on the template but has noted nothing, since loading alone does not
        // bring the object to life.
        Assert.Empty(template.GetComponent<Recorder>()!.Journal);
        Assert.Same(template, host.Context.Assets.LoadTemplate(LevelPath));
    }

    [Fact]
    public void An_unreferenced_template_is_forgotten_by_unload_unused_assets()
    {
        using var content = new TemporaryDirectory();
        using var host = HostWithLevel(content);
        // Loaded in a method of its own, so no variable in this one still refers to the template
        // when the unload runs.
        LoadAndDrop(host.Context);
        Assert.Equal(1, host.Context.Assets.CachedTemplateCount);

        host.Context.Assets.UnloadUnusedAssets();

        Assert.Equal(0, host.Context.Assets.CachedTemplateCount);
    }

    [Fact]
    public void A_background_load_reports_progress_and_builds_on_the_polling_thread()
    {
        using var content = new TemporaryDirectory();
        using var host = HostWithLevel(content);
        var owner = new SceneObject("Loader").AddComponent<RoutineHost>();
        var seen = new List<float>();
        var request = host.Context.Assets.LoadTemplateAsync(LevelPath);
        // The routine runs alongside the load and takes one progress reading per frame.
        owner.StartRoutine(Watch(request, seen));

        Assert.True(StepUntilDone(host, request));

        Assert.Equal("Level_1", request.Template!.Name);
        Assert.Equal(1f, request.Progress);
        // Equal to its own sorted copy, so progress never went backwards.
        Assert.True(seen.SequenceEqual(seen.Order()));
        // Asking again for a loaded template gives a request that is done without a single step.
        Assert.True(host.Context.Assets.LoadTemplateAsync(LevelPath).IsDone);
    }

    [Fact]
    public void A_missing_or_damaged_template_logs_the_file_and_gives_nothing()
    {
        using var content = new TemporaryDirectory();
        using var host = HostWithLevel(content);
        host.ExpectLog(LogLevel.Error, "Level_9.json: $: the file cannot be read");
        host.ExpectLog(LogLevel.Error, "Broken.json: $: no \"root\" object");
        using var log = new LogLines(host.Context.Log);
        // Valid JSON, but with no root object, so it fails at a later stage than the file that
        // does not exist.
        File.WriteAllText(Path.Combine(host.Context.Assets.ContentRoot, "Broken.json"), "{ \"version\": 1 }");

        Assert.Null(host.Context.Assets.LoadTemplate("Levels/Normal/Level_9"));
        Assert.Null(host.Context.Assets.LoadTemplate("Broken"));
        // The failure is not remembered: asking for Broken again, this time in the background,
        // logs its error a second time. With Level_9 that makes three.
        var request = host.Context.Assets.LoadTemplateAsync("Broken");
        Assert.True(StepUntilDone(host, request));

        Assert.Null(request.Template);
        Assert.Equal("content/Broken.json", request.Error!.File);
        Assert.Collection(
            log.Of(LogLevel.Error),
            e => Assert.StartsWith("content/Levels/Normal/Level_9.json: $: the file cannot be read", e.Message),
            e => Assert.Equal("content/Broken.json: $: no \"root\" object", e.Message),
            e => Assert.Equal("content/Broken.json: $: no \"root\" object", e.Message));
    }

    [Fact]
    public void A_template_read_ahead_loads_as_one_read_now_and_a_missing_one_says_so_only_when_loaded()
    {
        using var content = new TemporaryDirectory();
        using var host = HostWithLevel(content);
        host.ExpectLog(LogLevel.Error, "Level_9.json: $: the file cannot be read");
        using var log = new LogLines(host.Context.Log);
        var assets = host.Context.Assets;

        assets.ReadTemplateAhead("Levels/Normal/Level_9");
        assets.ReadTemplateAhead(LevelPath);
        // Counted now, before anything is really loaded, because the log keeps growing below.
        var errorsAhead = log.Of(LogLevel.Error).Count();
        var template = assets.LoadTemplate(LevelPath)!;
        // Reading the missing file ahead once more must stay silent too; the single error at the
        // end belongs to the LoadTemplate call.
        assets.ReadTemplateAhead("Levels/Normal/Level_9");
        var missing = assets.LoadTemplate("Levels/Normal/Level_9");

        Assert.Equal(0, errorsAhead);
        Assert.Equal(("Level_1", "Track"), (template.Name, template.Transform.GetChild(0).SceneObject.Name));
        Assert.NotNull(template.GetComponent<Recorder>());
        Assert.Same(template, assets.LoadTemplate(LevelPath));
        Assert.Null(missing);
        Assert.Single(log.Of(LogLevel.Error));
    }

    /// <summary>
    /// Writes a level with one component and one child, enough to check that both are built. The
    /// caller owns the host and the folder, and the content root must be set before the first load.
    /// </summary>
    private static HeadlessHost HostWithLevel(TemporaryDirectory directory)
    {
        var root = Path.Combine(directory.Path, "content");
        Directory.CreateDirectory(Path.Combine(root, "Levels", "Normal"));
        File.WriteAllText(Path.Combine(root, LevelPath + ".json"), """
            { "version": 1, "root": { "name": "Level_1", "components": [ { "type": "Rollway.Engine.Tests.Support.Recorder" } ],
              "children": [ { "name": "Track" } ] } }
            """);
        var host = Headless.Create();
        host.Context.Assets.ContentRoot = root;
        return host;
    }

    // The file is read on another thread, so frames are stepped in real time until it is done.
    private static bool StepUntilDone(HeadlessHost host, Engine.Assets.TemplateRequest request)
    {
        // The ten-second limit turns a load that never finishes into a false result instead of a
        // hanging test.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }

        return request.IsDone;
    }

    /// <summary>
    /// Kept from being inlined, because an inlined call could leave the reference alive in the
    /// caller and the unload would then rightly keep the template.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(EngineContext context) => Assert.NotNull(context.Assets.LoadTemplate(LevelPath));

    private static System.Collections.IEnumerator Watch(Engine.Assets.TemplateRequest request, List<float> seen)
    {
        while (!request.IsDone)
        {
            seen.Add(request.Progress);
            yield return null;
        }

        // The loop ends before the finished value is noted, so it is added here.
        seen.Add(request.Progress);
    }
}
