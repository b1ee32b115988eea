namespace com.qzt.game;

/// <summary>The level run's state; only <see cref="Create"/>, <see cref="Play"/> and <see cref="Complete"/> are entered.</summary>
public enum GameState
{
    None = 0,
    New = 1,
    Restart = 2,
    Create = 3,
    Pause = 4,
    Play = 5,
    Complete = 6,
    Over = 7,
}
