namespace Rollway.Engine.Input;

/// <summary>Where key presses come from: the window's keyboard, or synthetic keys in tests.</summary>
public interface IKeySource
{
    /// <summary>Called once per rendered frame for every <see cref="Key"/>, in their order.</summary>
    KeyState Read(Key key);
}
