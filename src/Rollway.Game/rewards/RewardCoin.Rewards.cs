namespace com.qzt.game;

/// <summary>The reward operations the scene binds to <see cref="RewardCoin.rewardEvt"/>, and the analytics of a showing.</summary>
public partial class RewardCoin
{
    private const string RewardedType = "rewarded";
    private const string InterstitialType = "interstitial";

    [ThreadStatic]
    private static List<ButtonCoinAnimUI>? coinBuffer;

    /// <summary>Every group of flying coins (one per parent) carries <paramref name="coin"/> between them; the coins are saved at once.</summary>
    public void AddCoins(int coin)
    {
        var all = coinBuffer ??= [];
        all.Clear();
        coinsView?.GetComponentsInChildren(true, all);
        CoinBursts.SplitOverGroups(all, coin);

        all.Clear();
        coinsView?.SetActive(true);
        CoinManager.Instance?.AddCoins(coin);
    }

    public void SetCoinClaim(int multiply)
    {
        GameManager.Instance?.SetCoinClaim(multiply, true);
        coinsView?.SetActive(true);
    }

    private void ReportAvailability(string result) =>
        AnalyticsReporter.Instance?.LogVideoAvailableAds(isCheckRewardbasedVideo ? RewardedType : InterstitialType, placement, result, Connection);

    private void ReportStarted(string adType, string result) =>
        AnalyticsReporter.Instance?.LogVideoStartedAds(adType, placement, result, Connection);

    private void ReportWatched(string adType, string result)
    {
        var levels = LevelManager.Instance;
        var levelId = levels?.levelId ?? 0;
        var count = levels?.levelCount ?? 0;
        var loop = count == 0 ? 0 : levelId / count;
        AnalyticsReporter.Instance?.LogVideoWatchAds(adType, placement, result, Connection, levelId, loop, false, LevelType(levelId, levels?.bonusLevelCount ?? 0));
    }

    private static string LevelType(int levelId, int bonus)
    {
        if (GameManager.Instance is { isChallengeLevel: true })
        {
            return "challenge";
        }

        var isBonus = bonus == 0 ? levelId == 0 : levelId % bonus == 0;
        return isBonus ? "bonus" : "normal";
    }

    // The desktop is taken to be online; a device without a connection would answer false here.
    private static bool Connection => true;
}
