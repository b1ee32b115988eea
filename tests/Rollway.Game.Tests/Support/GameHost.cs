using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.Support;

/// <summary>A quiet headless host with 0.02 s frames that records its log.</summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The managers a game manager reaches when it wakes and plays.</summary>
    private static readonly Type[] GameManagerReaches =
    [
        typeof(AppVersionManager), typeof(CharacterManager), typeof(CoinManager), typeof(KeyManager), typeof(LevelManager),
        typeof(LevelThemeManager), typeof(QualityManager), typeof(SoundManager), typeof(VibrationManager), typeof(InputManager), typeof(AdsController), typeof(RateUsManager),
    ];

    public GameHost()
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 0.02f };
        Host.Context.Log.MessageLogged += Log.Add;
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public List<LogEntry> Log { get; } = [];

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Says this scene leaves the managers out, so the game's error naming each missing one is expected.</summary>
    public void Without(params Type[] managers) => LeavesOut(Host, managers);

    public static void LeavesOut(HeadlessHost host, params Type[] managers)
    {
        foreach (var manager in managers)
        {
            host.Faults.ExpectLine(LogLevel.Error, manager.FullName!);
        }
    }

    /// <summary>Says this scene's game manager finds only <paramref name="present"/> of the managers it reaches.</summary>
    public void GameManagerFindsOnly(params Type[] present) => GameManagerFindsOnly(Host, present);

    public static void GameManagerFindsOnly(HeadlessHost host, params Type[] present)
    {
        LeavesOut(host, [.. GameManagerReaches.Except(present)]);
        if (!present.Contains(typeof(LevelManager)))
        {
            host.Faults.ExpectLine(LogLevel.Error, "No level template for level 0");
        }
    }

    public T Add<T>(string name = "manager")
        where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
