namespace Rollway.Campaigns.Tests;

/// <summary>The fuzz campaign, short: the long one is <c>Rollway.Campaigns fuzz --cases 10000</c>.</summary>
public sealed class FuzzCampaignTests
{
    [Fact]
    public void Every_mutated_level_file_is_refused_by_name_or_loads_and_plays()
    {
        var figures = FuzzCampaign.Run(cases: 400, seed: 16, lanes: Math.Clamp(Environment.ProcessorCount / 3, 2, 4));

        Assert.True(figures.Problem is null, figures.Line());
        Assert.Equal(400, figures.Cases);
        Assert.True(figures.Loaded > 0 && figures.Refused > 0, figures.Line());
    }
}
