namespace Rollway.Campaigns;

/// <summary>What a fuzz campaign found: levels that loaded, files refused by name, cases that failed or hung, and how many took longer than the case limit.</summary>
public sealed record FuzzFigures(int Seed, int Loaded, int Refused, int Failed, int OverLimit, TimeSpan Slowest, string? Problem)
{
    public int Cases => Loaded + Refused + Failed;

    public string Line() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Cases} fuzz cases of seed {Seed}: {Loaded} loaded, {Refused} refused by name, {Failed} failed or hung; {OverLimit} over {FuzzCampaign.CaseLimit.TotalSeconds} s, the slowest {Slowest.TotalSeconds:F2} s")
        + (Problem is null ? string.Empty : Environment.NewLine + "first: " + Problem);
}
