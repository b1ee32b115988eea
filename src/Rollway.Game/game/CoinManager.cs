using Rollway.Engine.Events;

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

    private readonly SavedInt _coins = new(COINS_KEY, CoinsUpdated);

    public int coins
    {
        get => _coins.Read(initialCoins, static saved => Math.Min(saved, HighestCoins));
        set => _coins.Write(Math.Min(value, HighestCoins));
    }

    public void AddCoins(int amount) => coins = (int)Math.Clamp((long)coins + amount, int.MinValue, HighestCoins);

    public void Restart() => coins = initialCoins;
}
