namespace Rollway.Campaigns;

/// <summary>What a fuzz campaign found: levels that loaded, files refused by name, and cases that failed or hung.</summary>
public sealed record FuzzFigures(int Seed, int Loaded, int Refused, int Failed, string? Problem)
{
    public int Cases => Loaded + Refused + Failed;

    public string Line() =>
        $"{Cases} fuzz cases of seed {Seed}: {Loaded} loaded, {Refused} refused by name, {Failed} failed or hung" + (Problem is null ? string.Empty : Environment.NewLine + "first: " + Problem);
}
