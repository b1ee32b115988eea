/*
 * Checks that SystemFonts.Find returns null when the lookup program it is handed outlasts its
 * limit, using a temporary shell script that sleeps for 60 s against 300 ms.
 */
using Rollway.Backend.Rendering.Ui;

namespace Rollway.Tests.Rendering;

public sealed class SystemFontsTests
{
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_font_lookup_that_hangs_is_given_up_at_the_limit()
    {
        var script = Path.Combine(Path.GetTempPath(), "rollway-hanging-fc-match-" + Guid.NewGuid().ToString("N"));
        // With exec the sleep takes over the shell's process, so no separate child is left.
        File.WriteAllText(script, "#!/bin/sh\nexec sleep 60\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            Assert.Null(SystemFonts.Find(bold: false, script, TimeSpan.FromMilliseconds(300)));
        }
        finally
        {
            File.Delete(script);
        }
    }
}
