/*
 * Notes the requested addresses and reports success without opening anything.
 */
using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
}
