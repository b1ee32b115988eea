using Rollway.Engine.Events;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>A saved ball counter that the game keeps but does not use.</summary>
public class BallManager : SceneSingleton<BallManager>
{
    public const string BALLS_KEY = "BALLS";

    public static readonly ChangeEvent<int> BallsUpdated = new();

    public int initialBalls;

    private int _balls = -1;

    public int balls
    {
        get
        {
            if (_balls < 0)
            {
                _balls = SettingsStore.Current.GetInt(BALLS_KEY, initialBalls);
            }

            return _balls;
        }

        set
        {
            _balls = value;
            SettingsStore.Current.SetInt(BALLS_KEY, _balls);
            BallsUpdated.Raise(_balls);
        }
    }

    public void AddBalls(int amount) => balls += amount;

    public void RemoveBalls(int amount) => balls -= amount;

    public void Restart() => balls = initialBalls;
}
