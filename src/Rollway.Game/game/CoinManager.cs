using Rollway.Engine.Events;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>The saved coin counter; coins may go below zero when a caller overspends.</summary>
public class CoinManager : SceneSingleton<CoinManager>
{
    public const string COINS_KEY = "COINS";

    public static readonly ChangeEvent<int> CoinsUpdated = new();

    public int initialCoins;

    private int _coins = -1;

    public int coins
    {
        get
        {
            if (_coins < 0)
            {
                _coins = SettingsStore.Current.GetInt(COINS_KEY, initialCoins);
            }

            return _coins;
        }

        set
        {
            _coins = value;
            SettingsStore.Current.SetInt(COINS_KEY, _coins);
            CoinsUpdated.Raise(_coins);
        }
    }

    public void AddCoins(int amount) => coins += amount;

    public void Restart() => coins = initialCoins;
}
