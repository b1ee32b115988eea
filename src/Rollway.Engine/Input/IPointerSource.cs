namespace Rollway.Engine.Input;

/// <summary>Where the pointer comes from: the window's mouse and touch, or synthetic input in tests.</summary>
public interface IPointerSource
{
    /// <summary>Called once per rendered frame; <paramref name="multiTouch"/> off means only the first touch counts.</summary>
    PointerSample Sample(bool multiTouch);
}
