/*
 * Gives LevelSetRules.Problems an invented set of levels, built in memory by Level, and compares
 * its messages exactly, in text and order. Each theory row holds the challenges' difficulties in
 * order and the messages they should bring.
 */
using System.Globalization;
using Rollway.LevelTool.Reporting;

namespace Rollway.LevelTool.Tests;

/// <summary>The challenge rule over a made-up set: 31 normal levels whose difficulty is their number.</summary>
public sealed class LevelSetRulesTests
{
    /// <summary>
    /// The first three challenges are held against normal levels 15, 30 and 31, the third stopping
    /// at the last level there is. Equal is not enough: 15 against 15 is reported. In the last row
    /// 30.8 beats the 30.5 before it but not level 31.
    /// </summary>
    public static TheoryData<float[], string[]> Challenges => new()
    {
        { [15.5f, 30.5f, 31.5f], [] },
        { [15f, 30.5f, 31.5f], ["Levels/Challenge/Level_1.json: difficulty 15.00 is not above Levels/Normal/Level_15.json's 15.00, met before it unlocks"] },
        { [15.5f, 30f, 31.5f], ["Levels/Challenge/Level_2.json: difficulty 30.00 is not above Levels/Normal/Level_30.json's 30.00, met before it unlocks"] },
        { [15.5f, 30.5f, 31.5f, 31.5f], ["Levels/Challenge/Level_4.json: difficulty 31.50 is not above the challenge before's 31.50"] },
        { [15.5f, 30.5f, 30.8f], ["Levels/Challenge/Level_3.json: difficulty 30.80 is not above Levels/Normal/Level_31.json's 31.00, met before it unlocks"] },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Each_challenge_is_above_every_normal_level_up_to_the_one_it_unlocks_beside_and_above_the_challenge_before(float[] challenges, string[] expected)
    {
        var normal = Enumerable.Range(1, 31).Select(n => Level("Normal", n, n));
        var set = normal.Concat(challenges.Select((d, i) => Level("Challenge", i + 1, d))).ToList();
        Assert.Equal(expected, LevelSetRules.Problems(set));
    }

    // A level with nothing but length, so its difficulty is exactly the figure asked for.
    private static LevelInspection Level(string kind, int number, float difficulty)
    {
        var file = $"Levels/{kind}/Level_{number.ToString(CultureInfo.InvariantCulture)}.json";
        // Length is the difficulty times 30, so 15.5 becomes 465 and is read back as 15.5 while
        // the other figures add nothing.
        var figures = new LevelFigures(file, 1, difficulty * 30f, 0f, float.PositiveInfinity, 0, 0, new Dictionary<string, int>());
        return new LevelInspection(file, figures, PieceSequence.Empty, []);
    }
}
