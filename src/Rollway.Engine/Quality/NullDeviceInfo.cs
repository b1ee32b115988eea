namespace Rollway.Engine.Quality;

/// <summary>The machine as headless runs and tests see it: a given memory size, instancing, no graphics.</summary>
public sealed class NullDeviceInfo(int systemMemorySize = 4096, bool supportsInstancing = true) : IDeviceInfo
{
    public int SystemMemorySize { get; } = systemMemorySize;

    public bool SupportsInstancing { get; } = supportsInstancing;

    public GraphicsDeviceType GraphicsDeviceType => GraphicsDeviceType.Null;
}
