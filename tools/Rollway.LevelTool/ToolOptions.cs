/*
 * Turns the command line into one immutable record. Parse walks the arguments once, keeping the
 * values in locals, and a bad flag or seed list ends it at once with a record that holds only the
 * error text. Callers therefore need to look at Error before they use the other values.
 */
namespace Rollway.LevelTool;

/// <summary>What the tool was asked to do.</summary>
internal sealed record ToolOptions(bool Check, bool Report, string? OutFolder, string? ContentFolder, string? Error)
{
    /// <summary>The seeds the report's autopilot plays each level with.</summary>
    public IReadOnlyList<int> Seeds { get; private init; } = [11];

    /// <summary>The levels to report ("12" normal, "c3" challenge), or null for all of them.</summary>
    public IReadOnlySet<string>? Levels { get; private init; }

    /// <summary>
    /// Later arguments override earlier ones, so the last plain argument becomes the content
    /// folder.
    /// </summary>
    public static ToolOptions Parse(IReadOnlyList<string> args)
    {
        var (check, report, outFolder, content, seeds) = (false, false, (string?)null, (string?)null, (IReadOnlyList<int>)[11]);
        HashSet<string>? levels = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                case "--report":
                    report = true;
                    break;
                // The guard needs a value to follow; a trailing "--out" falls through to the
                // unknown or incomplete flag case.
                case "--out" when i + 1 < args.Count:
                    outFolder = args[++i];
                    break;
                // An empty seed list still asks for a report, but leaves the autopilot no seeds to
                // play. A later --seeds replaces it.
                case "--figures":
                    (seeds, report) = ([], true);
                    break;
                case "--seeds" when i + 1 < args.Count:
                    if (ParseSeeds(args[++i]) is not { } parsed)
                    {
                        return new ToolOptions(false, false, null, null, $"--seeds wants whole numbers separated by commas, not '{args[i]}'");
                    }

                    (seeds, report) = (parsed, true);
                    break;
                case "--levels" when i + 1 < args.Count:
                    // Lower-casing lets "C3,12" select the same levels as "c3,12".
                    levels = [.. args[++i].ToLowerInvariant().Split(',')];
                    report = true;
                    break;
                case var flag when flag.StartsWith("--", StringComparison.Ordinal):
                    return new ToolOptions(false, false, null, null, $"unknown or incomplete flag '{flag}'");
                default:
                    content = args[i];
                    break;
            }
        }

        return new ToolOptions(check, report, outFolder, content, null) { Seeds = seeds, Levels = levels };
    }

    /// <summary>
    /// Returns null if any part is not a whole number, so "11,12" gives two seeds while "11,,12" is
    /// refused for its empty middle part.
    /// </summary>
    private static int[]? ParseSeeds(string text)
    {
        var parts = text.Split(',');
        var seeds = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out seeds[i]))
            {
                return null;
            }
        }

        return seeds;
    }
}
