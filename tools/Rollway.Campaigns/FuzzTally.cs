/*
 * Gathers outcomes from all lanes under one lock, so that Figures sees counts, times and problem
 * in a consistent state. Lanes poll Problem to learn when to stop, and the watcher reports a hang
 * through Hung.
 */
namespace Rollway.Campaigns;

/// <summary>The counts of a fuzz campaign as its lanes add cases, and the first problem with its case number.</summary>
internal sealed class FuzzTally
{
    private readonly Lock gate = new();
    /// <summary>
    /// Indexed by the enum's value, which works while FuzzResult numbers its members from 0 without
    /// gaps.
    /// </summary>
    private readonly int[] counts = new int[Enum.GetValues<FuzzResult>().Length];
    private string? problem;
    private int overLimit;
    private TimeSpan slowest;

    public string? Problem
    {
        get
        {
            lock (gate)
            {
                return problem;
            }
        }
    }

    public void Add(int index, FuzzOutcome outcome, TimeSpan took = default)
    {
        lock (gate)
        {
            counts[(int)outcome.Result]++;
            // Strictly greater: a case of exactly the limit is not over it.
            overLimit += took > FuzzCampaign.CaseLimit ? 1 : 0;
            slowest = took > slowest ? took : slowest;
            if (outcome.Result is FuzzResult.Failed or FuzzResult.Hung)
            {
                // Keeps the first problem; later ones raise only the counts.
                problem ??= $"case {index}: {outcome.Result}: {outcome.Detail}";
            }
        }
    }

    public void Hung(int index, TimeSpan limit) => Add(index, new FuzzOutcome(FuzzResult.Hung, $"did not end within {limit.TotalSeconds} s"));

    public FuzzFigures Figures(int seed)
    {
        lock (gate)
        {
            // Failed and hung cases are reported as one number.
            return new FuzzFigures(seed, counts[(int)FuzzResult.Loaded], counts[(int)FuzzResult.Refused], counts[(int)FuzzResult.Failed] + counts[(int)FuzzResult.Hung], overLimit, slowest, problem);
        }
    }
}
