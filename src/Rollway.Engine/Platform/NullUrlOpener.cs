using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Platform;

/// <summary>Where nothing can open links: each one is logged and refused.</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public static readonly NullUrlOpener Instance = new();

    public bool OpenUrl(string url)
    {
        DebugLog.Warning("no link opener here; not opened: " + url);
        return false;
    }
}
