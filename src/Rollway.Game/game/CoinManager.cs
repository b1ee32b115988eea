using Rollway.Engine.Events;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// The saved coin counter; coins may go below zero when a caller overspends, and stop at
/// <see cref="HighestCoins"/> so that adding never wraps round to a debt.
/// </summary>
public class CoinManager : SceneSingleton<CoinManager>
{
    public const string COINS_KEY = "COINS";

    public const int HighestCoins = 999_999_999;

    public static readonly ChangeEvent<int> CoinsUpdated = new();

    public int initialCoins;

    private int _coins = -1;

    public int coins
    {
        get
        {
            if (_coins < 0)
            {
                _coins = Math.Min(SettingsStore.Current.GetInt(COINS_KEY, initialCoins), HighestCoins);
            }

            return _coins;
        }

        set
        {
            _coins = Math.Min(value, HighestCoins);
            SettingsStore.Current.SetInt(COINS_KEY, _coins);
            CoinsUpdated.Raise(_coins);
        }
    }

    public void AddCoins(int amount) => coins = (int)Math.Clamp((long)coins + amount, int.MinValue, HighestCoins);

    public void Restart() => coins = initialCoins;
}
