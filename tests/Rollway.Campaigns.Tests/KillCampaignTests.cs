/*
 * Runs a short kill campaign in a temporary directory of its own, which Dispose deletes
 * afterwards, and checks the campaign's figures.
 */
namespace Rollway.Campaigns.Tests;

/// <summary>The kill campaign, short: the long one is <c>Rollway.Campaigns kills --kills 1000</c>.</summary>
public sealed class KillCampaignTests : IDisposable
{
    private const int Kills = 50;
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("rollway-kills-");

    public void Dispose() => work.Delete(recursive: true);

    [Fact]
    public void The_game_killed_at_random_moments_keeps_its_store_its_progress_and_the_coins_of_every_finished_level()
    {
        // Half the processors, held between 2 and 8: 12 give 6, 2 still give 2.
        var lanes = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);

        var figures = new KillCampaign(KillCampaign.ShippedProgram, seed: 16).Run(Kills, lanes, work.FullName);

        Assert.True(figures.Problem is null, figures.Line());
        Assert.InRange(figures.Kills, Kills, int.MaxValue);
        // Guards against an empty pass, where no kill followed a finish.
        Assert.True(figures.KillsAfterFinish > 0 && figures.LevelsFinished > 0, figures.Line());
    }
}
