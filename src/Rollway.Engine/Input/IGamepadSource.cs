namespace Rollway.Engine.Input;

/// <summary>Where the gamepad comes from: the window's first connected pad, or a synthetic one in tests.</summary>
public interface IGamepadSource
{
    /// <summary>Called once per rendered frame; a pad plugged in meanwhile shows in the next reading.</summary>
    PadReading Read();
}
