using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.Support;

/// <summary>A quiet headless host with 0.02 s frames that records its log.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost()
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false }) { FrameDelta = 0.02f };
        Host.Context.Log.MessageLogged += Log.Add;
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public List<LogEntry> Log { get; } = [];

    public IEnumerable<string> Lines(LogLevel level) => Log.Where(e => e.Level == level).Select(e => e.Message);

    public T Add<T>(string name = "manager")
        where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
