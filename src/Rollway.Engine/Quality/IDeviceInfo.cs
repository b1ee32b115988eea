namespace Rollway.Engine.Quality;

/// <summary>What the machine offers, read once by the host.</summary>
public interface IDeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    int SystemMemorySize { get; }

    bool SupportsInstancing { get; }

    GraphicsDeviceType GraphicsDeviceType { get; }

    /// <summary>Pixels a second the graphics fill with blended colour, measured at start; null when not measured.</summary>
    double? FillRate => null;
}
