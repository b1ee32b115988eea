namespace Rollway.LevelTool;

/// <summary>What the tool was asked to do.</summary>
internal sealed record ToolOptions(bool Check, bool Report, string? OutFolder, string? ContentFolder, string? Error)
{
    public static ToolOptions Parse(IReadOnlyList<string> args)
    {
        var (check, report, outFolder, content) = (false, false, (string?)null, (string?)null);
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
                case "--out" when i + 1 < args.Count:
                    outFolder = args[++i];
                    break;
                case var flag when flag.StartsWith("--", StringComparison.Ordinal):
                    return new ToolOptions(false, false, null, null, $"unknown or incomplete flag '{flag}'");
                default:
                    content = args[i];
                    break;
            }
        }

        return new ToolOptions(check, report, outFolder, content, null);
    }
}
