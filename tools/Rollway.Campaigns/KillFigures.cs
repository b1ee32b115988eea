namespace Rollway.Campaigns;

/// <summary>What a kill campaign did, and the first problem it found (null when none).</summary>
public sealed record KillFigures(int Kills, int KillsAfterFinish, int LevelsFinished, int Rounds, string? Problem)
{
    public string Line() =>
        $"{Kills} kills ({KillsAfterFinish} within a second after a finish) over {Rounds} runs, {LevelsFinished} levels finished: " + (Problem ?? "every store read back, progress never went back, every finished level had its coins");
}
