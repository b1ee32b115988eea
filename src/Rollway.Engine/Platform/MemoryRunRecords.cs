/*
 * Holds one RunRecord per pair of level and challenge flag, so a level's normal and challenge
 * finishes never compete. Add compares a finish with the stored record and puts the merged one
 * back, while Load overwrites the entry without comparing.
 */
namespace Rollway.Engine.Platform;

/// <summary>Records kept in memory only: the default where no storage is attached, and the layer a stored one reads through.</summary>
public sealed class MemoryRunRecords : IRunRecords
{
    private readonly Dictionary<(int Level, bool Challenge), RunRecord> records = [];

    public IEnumerable<RunRecord> All => records.Values;

    public RunRecord? Best(int level, bool challenge) => records.TryGetValue((level, challenge), out var record) ? record : null;

    public RecordedRun Add(FinishedRun run)
    {
        var key = (run.Level, run.Challenge);
        if (!records.TryGetValue(key, out var before))
        {
            // With nothing to beat, the first finish sets both bests, even with zero coins.
            var first = new RunRecord(run.Level, run.Challenge, run.Seconds, run.At, run.Coins, run.At);
            records[key] = first;
            return new RecordedRun(first, NewBestTime: true, NewMostCoins: true);
        }

        // Strict comparisons let a tie keep the older record and its date. Time and coins are
        // judged apart: against 30 s and 5 coins, a finish of 28 s with 4 coins changes only
        // BestSeconds and BestAt.
        var faster = run.Seconds < before.BestSeconds;
        var richer = run.Coins > before.MostCoins;
        var record = before with
        {
            BestSeconds = faster ? run.Seconds : before.BestSeconds,
            BestAt = faster ? run.At : before.BestAt,
            MostCoins = richer ? run.Coins : before.MostCoins,
            CoinsAt = richer ? run.At : before.CoinsAt,
        };
        records[key] = record;
        return new RecordedRun(record, faster, richer);
    }

    /// <summary>Takes a stored record as it stands.</summary>
    public void Load(RunRecord record) => records[(record.Level, record.Challenge)] = record;
}
