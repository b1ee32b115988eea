using Rollway.Engine.Core;
using Rollway.Engine.Hosting;

namespace Rollway.Engine.Tests.Support;

public static class Headless
{
    /// <summary>A quiet headless host stepping 0.02 s frames, one physics step each.</summary>
    public static HeadlessHost Create() =>
        new(new EngineOptions { LogToConsole = false }) { FrameDelta = 0.02f };
}
