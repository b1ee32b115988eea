using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Tests.Logging;

/// <summary>A log file that cannot be kept is given up for the console, and logging goes on.</summary>
public sealed class LogHubTests
{
    [Fact]
    public void A_log_file_in_a_folder_that_cannot_be_made_leaves_the_log_on_the_console()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            using var hub = new LogHub { WriteToConsole = false };

            Assert.False(hub.OpenFile(Path.Combine(blocker, "rollway.log")));
            hub.Write(LogLevel.Info, "still logging");

            Assert.True(hub.WriteToConsole);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    // Linux's /dev/full answers every write with "no space left on device".
    [Fact]
    public void A_full_disk_turns_the_log_over_to_the_console_at_the_first_line_that_does_not_fit()
    {
        using var hub = new LogHub { WriteToConsole = false };
        Assert.True(hub.OpenFile("/dev/full"));

        hub.Write(LogLevel.Info, "does not fit");
        hub.Write(LogLevel.Info, "goes to the console");

        Assert.True(hub.WriteToConsole);
    }
}
