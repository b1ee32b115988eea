/*
 * Keeps a ball count in a SavedInt; adding, removing and restarting all go through the balls
 * property.
 */
using Rollway.Engine.Events;

namespace com.qzt.game;

/// <summary>A saved ball counter that the game keeps but does not use.</summary>
public class BallManager : SceneSingleton<BallManager>
{
    public const string BALLS_KEY = "BALLS";

    public static readonly ChangeEvent<int> BallsUpdated = new();

    public int initialBalls;

    private readonly SavedInt _balls = new(BALLS_KEY, BallsUpdated);

    public int balls
    {
        get => _balls.Read(initialBalls);
        set => _balls.Write(value);
    }

    public void AddBalls(int amount) => balls += amount;

    /// <summary>
    /// There is no floor: removing 5 from 3 writes -2.
    /// </summary>
    public void RemoveBalls(int amount) => balls -= amount;

    public void Restart() => balls = initialBalls;
}
