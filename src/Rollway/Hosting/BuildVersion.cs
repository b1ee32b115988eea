using System.Reflection;

namespace Rollway.Hosting;

/// <summary>The version this build was made from: the repository's VERSION file, the commit when the build knew it, and whether it is a release.</summary>
public static class BuildVersion
{
    private const int ShortCommit = 7;

    private static readonly Assembly Program = typeof(BuildVersion).Assembly;

    private static readonly string Informational =
        Program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone, as the VERSION file writes it.</summary>
    public static string Number { get; } = Informational.Split('+')[0];

    /// <summary>The commit's short hash, or null for a build made outside a clone.</summary>
    public static string? Commit { get; } = Informational.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit[..Math.Min(ShortCommit, commit.Length)] : null;

    /// <summary>True only for builds the release script marked as a release.</summary>
    public static bool IsRelease { get; } = Program.GetCustomAttributes<AssemblyMetadataAttribute>().Any(a => a is { Key: "Release", Value: "true" });

    /// <summary>"0.1.0 (commit abc1234)", or the number alone when the commit is unknown.</summary>
    public static string Text => Commit is null ? Number : $"{Number} (commit {Commit})";

    /// <summary>What <c>--version</c> prints and the log starts with.</summary>
    public static string Banner => $"rollway {Text}";

    /// <summary>The window's title: the version shows in every build that is not a release, so a screenshot says what it came from.</summary>
    public static string WindowTitle => IsRelease ? "Rollway" : $"Rollway {Text}";
}
