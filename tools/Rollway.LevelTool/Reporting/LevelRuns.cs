using System.Globalization;
using Rollway.Composition.Autopilot;

namespace Rollway.LevelTool.Reporting;

/// <summary>One level's runs: each hand's times over the seeds, and what falls short of the goals.</summary>
internal sealed class LevelRuns(bool newcomer)
{
    // A paced hand may take this much longer than the free one; no level should need more of any hand's time.
    private const double PacedRatio = 1.5;
    private const double LongestSeconds = 90;

    private readonly Dictionary<AutopilotHand, List<AutopilotOutcome>> byHand = [];

    public void Add(AutopilotHand hand, AutopilotOutcome outcome)
    {
        if (!byHand.TryGetValue(hand, out var list))
        {
            byHand[hand] = list = [];
        }

        list.Add(outcome);
    }

    /// <summary>Every problem found: a run not finished, too long, a paced hand too slow, a newcomer's restart.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        var free = Slowest(AutopilotHand.Free);
        foreach (var (hand, outcomes) in byHand)
        {
            problems.AddRange(outcomes.Where(o => !o.Completed).Select(o => $"{Name(hand)}: {o.Line}"));
            var slowest = Slowest(hand);
            if (slowest > LongestSeconds)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{Name(hand)}: {slowest:0.0} s is over {LongestSeconds} s"));
            }

            if (hand != AutopilotHand.Free && free > 0 && slowest > PacedRatio * free)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{Name(hand)}: {slowest:0.0} s is over {PacedRatio}× the free hand's {free:0.0} s"));
            }

            if (newcomer && outcomes.Any(o => Restarts(o) > 0))
            {
                problems.Add($"{Name(hand)}: restarts on a newcomer's level");
            }
        }

        return problems;
    }

    /// <summary>"free 9.2 s, human 11.0 s, keyboard 12.3 s", each the slowest over the seeds, with the restarts when there were any.</summary>
    public string Line() => string.Join(", ", AutopilotRuns.Hands.Where(byHand.ContainsKey).Select(Describe));

    private string Describe(AutopilotHand hand)
    {
        var outcomes = byHand[hand];
        var finished = outcomes.Count(o => o.Completed);
        var restarts = outcomes.Sum(Restarts);
        var time = finished == 0 ? "not finished" : string.Create(CultureInfo.InvariantCulture, $"{Slowest(hand):0.0} s");
        var shortfall = finished < outcomes.Count ? $" ({outcomes.Count - finished} of {outcomes.Count} not finished)" : string.Empty;
        return $"{Name(hand)} {time}{(restarts > 0 ? $" ({restarts} restarts)" : string.Empty)}{shortfall}";
    }

    private double Slowest(AutopilotHand hand) =>
        byHand.TryGetValue(hand, out var outcomes) ? outcomes.Where(o => o.Completed).Select(Seconds).DefaultIfEmpty(0).Max() : 0;

    private static string Name(AutopilotHand hand) => hand.ToString().ToLowerInvariant();

    // "level 3 completed in 11.87 s (restarts 0)"
    private static double Seconds(AutopilotOutcome outcome)
    {
        var line = outcome.Line;
        var at = line.IndexOf(" completed in ", StringComparison.Ordinal) + " completed in ".Length;
        return double.Parse(line[at..line.IndexOf(" s", at, StringComparison.Ordinal)], CultureInfo.InvariantCulture);
    }

    private static int Restarts(AutopilotOutcome outcome)
    {
        var at = outcome.Line.IndexOf("(restarts ", StringComparison.Ordinal);
        return at < 0 ? 0 : int.Parse(outcome.Line[(at + "(restarts ".Length)..].TrimEnd(')'), CultureInfo.InvariantCulture);
    }
}
