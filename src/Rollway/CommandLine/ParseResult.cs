namespace Rollway.CommandLine;

/// <summary>Either the options or the one problem found in the arguments.</summary>
public sealed record ParseResult(CommandLineOptions? Options, string? Error)
{
    public bool Succeeded => Options is not null;

    public static ParseResult Success(CommandLineOptions options) => new(options, null);

    /// <summary>The problem, with any control character that came in with an argument escaped.</summary>
    public static ParseResult Failure(string error) => new(null, Printable.Escape(error));
}
