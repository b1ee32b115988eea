using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;

namespace com.qzt.game.Tests.game;

/// <summary>
/// A headless game with a level manager, a settings file and a content folder of its own, both in a
/// temporary folder, so tests can write tiny levels and see what reached the disk.
/// </summary>
public sealed class LevelRig : IDisposable
{
    /// <summary>Tests that write the progress share one collection: the change event is class-wide.</summary>
    public const string Collection = "Level progress";

    private readonly DirectoryInfo folder;
    private readonly string settingsFile;

    /// <param name="levelCount">Stored normal levels.</param>
    /// <param name="challengeCount">Stored challenge levels.</param>
    /// <param name="inMemory">Keep the settings in memory, for tests that write progress thousands of times.</param>
    public LevelRig(int levelCount = 100, int challengeCount = 5, bool inMemory = false)
    {
        folder = Directory.CreateTempSubdirectory("rollway-levels-");
        settingsFile = Path.Combine(folder.FullName, "settings.json");
        var settings = inMemory ? SettingsStore.InMemory() : SettingsStore.Open(settingsFile);
        var options = new EngineOptions { LogToConsole = false, Settings = settings };
        Host = new HeadlessHost(options) { FrameDelta = 0.02f };
        Host.Context.Log.MessageLogged += Log.Add;
        Host.Context.Assets.ContentRoot = Path.Combine(folder.FullName, "content");
        Manager = new SceneObject("levels").AddComponent<LevelManager>();
        Manager._levelCount = levelCount;
        Manager._levelChallengeCount = challengeCount;
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public LevelManager Manager { get; }

    public List<LogEntry> Log { get; } = [];

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Writes "Levels/{kind}/Level_{number}" whose level has the number as its ground angle and a "Start" checkpoint.</summary>
    public void WriteLevel(string kind, int number)
    {
        var name = "Level_" + number.ToString(CultureInfo.InvariantCulture);
        WriteContent($"Levels/{kind}/{name}", $$"""
            { "version": 1, "root": { "name": "{{name}}",
              "components": [ { "type": "com.qzt.game.Level", "fields": { "checkPointFirst": "{{name}}/Start", "groundAngle": {{number}} } } ],
              "children": [ { "name": "Start" } ] } }
            """);
    }

    public void WriteContent(string path, string json)
    {
        var file = Path.Combine(Context.Assets.ContentRoot, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>The value a fresh start would read from the settings file now.</summary>
    public int OnDisk(string key)
    {
        using var saved = SettingsStore.Open(settingsFile);
        return saved.GetInt(key, int.MinValue);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Delete(recursive: true);
    }
}
