/*
 * Turns the command line into campaign options, or null when any part of it is unacceptable.
 * Defaults come first and each name-value pair then replaces one of them, so a repeated option
 * keeps its last value and Count stays null when not given.
 */
using System.Globalization;

namespace Rollway.Campaigns;

/// <summary>The campaign to run and how long: <c>kills</c> or <c>fuzz</c>, then <c>--kills N</c> / <c>--cases N</c>, <c>--lanes N</c>, <c>--seed N</c>.</summary>
public sealed record CampaignOptions(string Mode, int? Count, int Lanes, int Seed)
{
    public static CampaignOptions? Parse(IReadOnlyList<string> args)
    {
        // The mode plus whole pairs always makes an odd count, so an even one means a name without
        // its value.
        if (args.Count == 0 || args[0] is not ("kills" or "fuzz") || args.Count % 2 == 0)
        {
            return null;
        }

        var options = new CampaignOptions(args[0], null, Math.Max(1, Environment.ProcessorCount / 2), 1);
        for (var i = 1; i < args.Count; i += 2)
        {
            // NumberStyles.None admits digits only: "-3", "+3" and " 3" fail, as does a number too
            // big for int; 0 parses but is refused.
            if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            {
                return null;
            }

            // Matching on the mode as well refuses "--kills" for fuzz and "--cases" for kills.
            options = (args[i], args[0]) switch
            {
                ("--kills", "kills") or ("--cases", "fuzz") => options with { Count = number },
                ("--lanes", _) => options with { Lanes = number },
                ("--seed", _) => options with { Seed = number },
                _ => null,
            };
            if (options is null)
            {
                return null;
            }
        }

        return options;
    }
}
