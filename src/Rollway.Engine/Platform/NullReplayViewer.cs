using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Platform;

/// <summary>Where no replay can be shown: each request is logged and refused.</summary>
public sealed class NullReplayViewer : IReplayViewer
{
    public static readonly NullReplayViewer Instance = new();

    public bool Watch(string replayFile)
    {
        DebugLog.Warning("no replay viewer here; not shown: " + replayFile);
        return false;
    }
}
