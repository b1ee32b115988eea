namespace Rollway.Campaigns;

/// <summary>
/// The fault campaigns the project keeps: <c>kills</c> kills the game's autopilot at random
/// moments, <c>fuzz</c> feeds the game mutated level files. The tests run short campaigns; these
/// flags run long ones. Exit code 0 when every round kept its promises, 1 on the first problem.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Rollway.Campaigns kills [--kills N] [--lanes N] [--seed N] | fuzz [--cases N] [--seed N]";

    public static int Main(string[] args)
    {
        var options = CampaignOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var work = Directory.CreateTempSubdirectory("rollway-campaign-");
        try
        {
            var problem = options.Mode == "kills" ? Kills(options, work.FullName) : Fuzz(options);
            return problem is null ? 0 : 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static string? Kills(CampaignOptions options, string work)
    {
        var figures = new KillCampaign(KillCampaign.ShippedProgram, options.Seed).Run(options.Count ?? 1000, options.Lanes, work);
        Console.WriteLine(figures.Line());
        return figures.Problem;
    }

    private static string? Fuzz(CampaignOptions options)
    {
        var figures = FuzzCampaign.Run(options.Count ?? 10_000, options.Seed, options.Lanes);
        Console.WriteLine(figures.Line());
        return figures.Problem;
    }
}
