using com.qzt.game;
using Rollway.Engine.Settings;
using Rollway.Hosting;

namespace Rollway.Campaigns;

/// <summary>What a data directory holds of the player's progress, read as the game reads it at start.</summary>
public sealed record Progress(int Level, int Coins, int Runs)
{
    public static Progress Read(string dataDirectory)
    {
        using var store = SettingsStore.Open(Path.Combine(dataDirectory, DataLocation.SettingsFileName));
        return new Progress(store.GetInt(LevelManager.LEVEL_KEY), store.GetInt(CoinManager.COINS_KEY), store.GetInt(RunCounter.Key));
    }

    /// <summary>What is wrong in going from <paramref name="before"/> to this, or null: progress never goes back, and every level finished brings at least its smallest payout.</summary>
    public string? ProblemSince(Progress before)
    {
        if (Level < before.Level || Runs < before.Runs)
        {
            return $"progress went back from {before} to {this}";
        }

        var finished = Level - before.Level;
        return Coins - before.Coins < finished * GameManager.MinimumPayout
            ? $"{finished} level(s) finished without their coins: {before} to {this}"
            : null;
    }
}
