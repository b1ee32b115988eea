using Rollway.Engine.Events;

namespace com.qzt.game;

/// <summary>The saved coin counter; coins may go below zero when a caller overspends.</summary>
public class CoinManager : SceneSingleton<CoinManager>
{
    public const string COINS_KEY = "COINS";

    public static readonly ChangeEvent<int> CoinsUpdated = new();

    public int initialCoins;

    private readonly SavedInt _coins = new(COINS_KEY, CoinsUpdated);

    public int coins
    {
        get => _coins.Read(initialCoins);
        set => _coins.Write(value);
    }

    public void AddCoins(int amount) => coins += amount;

    public void Restart() => coins = initialCoins;
}
