namespace com.qzt.game;

/// <summary>How an <see cref="AutoAnimation"/>'s time wraps at the end of its steps.</summary>
public enum LoopState
{
    Loop = 0,
    PingPong = 1,
    Once = 2,
}
