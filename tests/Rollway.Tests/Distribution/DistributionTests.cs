/*
 * Runs the unpacked Linux build in child processes and reads the other archives as zip files, to
 * check what a download does once it is on a player's machine. The tests share one
 * DistributionArchives fixture, which unpacks the Linux archive the first time LinuxFolder is read
 * and deletes it at the end. Each test must first skip when ROLLWAY_DIST is not set, because the
 * archive paths are built from that folder. Files a run writes go into a temporary directory of
 * the test's own.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Distribution;

/// <summary>The downloads as a player gets them: the Linux build run from elsewhere and installed, the other two looked into.</summary>
[Trait("Category", "Distribution")]
public sealed class DistributionTests(DistributionArchives dist) : IClassFixture<DistributionArchives>
{
    /// <summary>
    /// Worked out on each read, not stored at construction, so nothing is unpacked before a test
    /// has passed its skip check.
    /// </summary>
    private string LinuxProgram => Path.Combine(dist.LinuxFolder, "Rollway");

    [SkippableFact]
    public void The_linux_build_started_from_another_folder_plays_level_1_to_its_end_and_logs_its_version_first()
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);
        using var elsewhere = new TemporaryDirectory();

        // The working directory is an empty folder, so the program has to find its content from
        // where it is installed. No --frames is given: the run has to end by itself once the
        // autopilot has finished the level.
        var run = ProgramProcess.RunFile(LinuxProgram, ["--headless", "--autopilot", "--level", "1", "--data-dir", elsewhere.Path], elsewhere.Path, onDisplay: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("level 1 completed in", run.Output, StringComparison.Ordinal);
        Assert.StartsWith($"rollway {dist.Version}", File.ReadLines(elsewhere.File("rollway.log")).First(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void The_linux_build_draws_60_frames_in_a_window_and_saves_the_last()
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);
        // Archives alone are not enough here, because this run opens a real window.
        Skip.If(ProgramProcess.WindowSkipReason is not null, ProgramProcess.WindowSkipReason);
        using var elsewhere = new TemporaryDirectory();

        // The relative name shot.png lands in the working directory, which is why it is read back
        // from elsewhere.
        var run = ProgramProcess.RunFile(LinuxProgram, ["--frames", "60", "--screenshot", "shot.png", "--data-dir", elsewhere.Path], elsewhere.Path, onDisplay: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngReader.Read(elsewhere.File("shot.png"));
        var corner = shot[0, 0];
        // Counts the pixels that differ from the top-left one and wants more than a tenth of the
        // picture. A blank 100x100 shot would give 0 where over 1000 are needed.
        Assert.True(shot.Find((r, g, b) => (r, g, b) != corner).Count > shot.Width * shot.Height / 10, "the screenshot is nearly one colour");
    }

    [SkippableFact]
    public void The_version_it_prints_is_the_version_file_s()
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);

        var run = ProgramProcess.RunFile(LinuxProgram, ["--version"], Path.GetTempPath(), onDisplay: false);

        // Escape keeps the dots in the version from matching any character, and the doubled braces
        // become {7}, seven hex digits. The commit part is optional.
        Assert.Matches($@"^rollway {Regex.Escape(dist.Version)}( \(commit [0-9a-f]{{7}}\))?\n$", run.Output);
    }

    [SkippableFact]
    public void Without_content_beside_it_the_program_says_which_folder_it_looked_in()
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);
        using var bare = new TemporaryDirectory();
        // EnumerateFiles does not go into subfolders, so the program and its libraries are copied
        // and content/ stays behind.
        foreach (var file in Directory.EnumerateFiles(dist.LinuxFolder))
        {
            File.Copy(file, bare.File(Path.GetFileName(file)));
        }

        // Started from inside the unpacked build, whose content/ in the current directory must not count.
        var run = ProgramProcess.RunFile(bare.File("Rollway"), ["--headless", "--frames", "3", "--data-dir", bare.File("data")], dist.LinuxFolder, onDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"no 'content' folder in {bare.Path} or any folder above it", run.Errors, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Install_puts_the_desktop_entry_and_every_icon_size_in_the_xdg_folders_and_uninstall_takes_them_out()
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);
        using var xdg = new TemporaryDirectory();
        // Points both scripts at a temporary folder, so the tester's own desktop entries are left
        // alone.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg.Path };

        var install = ProgramProcess.RunFile(Path.Combine(dist.LinuxFolder, "install.sh"), [], xdg.Path, onDisplay: false, environment);

        Assert.True(install.ExitCode == 0, install.ToString());
        var entry = File.ReadAllLines(xdg.File("applications/rollway.desktop"));
        // entry is an array of lines, so the whole line must match, with the quotes around the
        // absolute path.
        Assert.Contains($"Exec=\"{LinuxProgram}\"", entry);
        Assert.Contains("Icon=rollway", entry);
        foreach (var size in IconFiles.Sizes)
        {
            var icon = PngReader.Read(xdg.File($"icons/hicolor/{size}x{size}/apps/rollway.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        var uninstall = ProgramProcess.RunFile(Path.Combine(dist.LinuxFolder, "uninstall.sh"), [], xdg.Path, onDisplay: false, environment);

        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        // Looks for files at any depth; folders left empty by the uninstall are allowed.
        Assert.Empty(Directory.EnumerateFiles(xdg.Path, "*", SearchOption.AllDirectories));
    }

    [SkippableTheory]
    [InlineData("win-x64", "Rollway.exe", "raylib.dll", "e_sqlite3.dll")]
    [InlineData("osx-arm64", "Rollway", "libraylib.dylib", "libe_sqlite3.dylib")]
    public void The_other_builds_hold_the_program_its_platform_s_native_libraries_and_all_of_content(string rid, string program, string raylib, string sqlite)
    {
        Skip.If(DistributionArchives.SkipReason is not null, DistributionArchives.SkipReason);
        using var zip = ZipFile.OpenRead(dist.Archive(rid));
        var top = $"rollway-{dist.Version}-{rid}/";
        // Drops folder entries and cuts the top folder, so rollway-V-win-x64/content/a becomes
        // content/a and can be compared with the repository.
        var entries = zip.Entries.Where(e => !e.FullName.EndsWith('/')).ToDictionary(e => e.FullName[top.Length..], StringComparer.Ordinal);

        Assert.All(new[] { program, raylib, sqlite, "LICENSE.txt", "HOW-TO-PLAY.txt", "THIRD-PARTY-NOTICES.txt" }, name => Assert.Contains(name, entries.Keys));
        var content = Path.Combine(dist.Repository, "content");
        var shipped = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Select(f => "content/" + Path.GetRelativePath(content, f).Replace('\\', '/'));
        // Compares one way: a content file missing from the zip fails and is listed, while extra
        // entries pass.
        Assert.Empty(shipped.Except(entries.Keys));
        // Zip entries made on Unix keep the file mode in the upper 16 bits of ExternalAttributes,
        // hence the shift by 16. This bit is octal 100, execute for the owner; Windows builds are
        // exempt.
        const int ownerExecute = 0b001_000_000;
        Assert.True(rid.StartsWith("win", StringComparison.Ordinal) || ((entries[program].ExternalAttributes >> 16) & ownerExecute) != 0, $"{program} is not executable");
    }
}
