using System.Runtime;

namespace Rollway.Hosting;

/// <summary>
/// The runtime compiles on worker threads, ahead of the main thread, what the last run of the same
/// scene compiled: a profile in the data directory, written as a run ends. The start, and the first
/// switch to a level with figures or props of a kind not met before, then wait less for the compiler.
/// </summary>
public static class CompileAhead
{
    public static void Start(string dataDirectory, string sceneName)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(ProfileName(sceneName));
    }

    /// <summary>A file name of its own for every scene, <c>file:</c> scenes too.</summary>
    public static string ProfileName(string sceneName) =>
        "compiled-" + string.Concat(sceneName.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_')) + ".profile";
}
