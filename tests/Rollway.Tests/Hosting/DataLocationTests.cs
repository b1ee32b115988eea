/*
 * Checks the order in which the data directory is chosen, with a dictionary in place of the real
 * environment.
 */
using Rollway.Hosting;

namespace Rollway.Tests.Hosting;

public sealed class DataLocationTests
{
    /// <summary>
    /// An empty, relative or missing XDG_DATA_HOME falls through to HOME, while the flag is used as
    /// given, without "rollway" added.
    /// </summary>
    [Theory]
    [InlineData("/flag/dir", "/xdg", "/home/ann", "/flag/dir")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/rollway")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/rollway")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/rollway")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/rollway")]
    public void The_flag_wins_then_an_absolute_xdg_data_home_then_the_home_folder(string? flag, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataLocation.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }
}
