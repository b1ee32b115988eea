/*
 * Checks that a run leaves a non-empty compile profile in its data directory, under a file name
 * derived from the scene.
 */
using Rollway.CommandLine;
using Rollway.Hosting;
using Rollway.Tests.Support;

namespace Rollway.Tests.Hosting;

public sealed class CompileAheadTests
{
    [Fact]
    public void A_run_leaves_what_it_compiled_for_the_next_run_of_its_scene_which_starts_from_it()
    {
        using var data = new TemporaryDirectory();
        var profile = data.File(CompileAhead.ProfileName("game"));

        // Two real processes share one data directory, so the second starts with the first one's
        // profile in place and must still succeed.
        var first = ProgramProcess.Run("--headless", "--frames", "3", "--data-dir", data.Path);
        var written = new FileInfo(profile);
        var second = ProgramProcess.Run("--headless", "--frames", "3", "--data-dir", data.Path);

        Assert.Equal((ExitCodes.Success, ExitCodes.Success), (first.ExitCode, second.ExitCode));
        Assert.True(written.Exists && written.Length > 0, $"no profile at {profile}");
    }

    /// <summary>
    /// Characters other than letters and digits become underscores one by one: "/../" gives four.
    /// </summary>
    [Theory]
    [InlineData("game", "compiled-game.profile")]
    [InlineData("probe-switches", "compiled-probe_switches.profile")]
    [InlineData("file:content/Scenes/../x.json", "compiled-file_content_Scenes____x_json.profile")]
    public void Every_scene_gets_a_plain_file_name_of_its_own(string scene, string file) =>
        Assert.Equal(file, CompileAhead.ProfileName(scene));
}
