using System.Globalization;

namespace Rollway.LevelTool.Reporting;

/// <summary>
/// What the levels must be as a set: each normal level harder than the one before, each challenge
/// harder than every normal level a player has met when it unlocks and than the challenge before,
/// and no two levels sharing more than half of their sequence of pieces.
/// </summary>
internal static class LevelSetRules
{
    /// <summary>A challenge unlocks at every this many normal levels (the game's <c>levelChallengeLoopCount</c>).</summary>
    public const int ChallengeEvery = 15;

    public const double MostShared = 0.5;

    public static List<string> Problems(IReadOnlyList<LevelInspection> levels)
    {
        var normal = levels.Where(l => l.IsNormal).ToList();
        var challenges = levels.Where(l => !l.IsNormal).ToList();
        return [.. RisingProblems(normal), .. ChallengeProblems(normal, challenges), .. SharingProblems(levels)];
    }

    /// <summary>The normal levels a player has met when challenge <paramref name="id"/> (from 1) is offered: up to the one it is offered beside.</summary>
    public static int MetBefore(int id, int normalCount) => Math.Min(id * ChallengeEvery, normalCount);

    private static IEnumerable<string> RisingProblems(List<LevelInspection> normal)
    {
        for (var i = 1; i < normal.Count; i++)
        {
            if (normal[i].Figures.Difficulty <= normal[i - 1].Figures.Difficulty)
            {
                yield return $"{normal[i].File}: difficulty {Figure(normal[i])} is not above {normal[i - 1].File}'s {Figure(normal[i - 1])}";
            }
        }
    }

    private static IEnumerable<string> ChallengeProblems(List<LevelInspection> normal, List<LevelInspection> challenges)
    {
        for (var i = 0; i < challenges.Count; i++)
        {
            var challenge = challenges[i];
            var met = normal.Take(MetBefore(i + 1, normal.Count)).ToList();
            if (met.Count > 0 && met.MaxBy(l => l.Figures.Difficulty) is { } hardest && challenge.Figures.Difficulty <= hardest.Figures.Difficulty)
            {
                yield return $"{challenge.File}: difficulty {Figure(challenge)} is not above {hardest.File}'s {Figure(hardest)}, met before it unlocks";
            }

            if (i > 0 && challenge.Figures.Difficulty <= challenges[i - 1].Figures.Difficulty)
            {
                yield return $"{challenge.File}: difficulty {Figure(challenge)} is not above the challenge before's {Figure(challenges[i - 1])}";
            }
        }
    }

    private static IEnumerable<string> SharingProblems(IReadOnlyList<LevelInspection> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            for (var j = i + 1; j < levels.Count; j++)
            {
                var shared = levels[i].Sequence.SharedWith(levels[j].Sequence);
                if (shared > MostShared)
                {
                    yield return string.Create(CultureInfo.InvariantCulture, $"{levels[i].File} and {levels[j].File} share {shared:P0} of their pieces");
                }
            }
        }
    }

    private static string Figure(LevelInspection level) => level.Figures.Difficulty.ToString("0.00", CultureInfo.InvariantCulture);
}
