/*
 * Starts a separate process that saves to a settings file, kills it after a short delay, and opens
 * what it left behind. The cycle repeats on the same file, so the counter found after one kill is
 * the lower limit for the next. A complete save carries one counter in all its keys, and a mix of
 * two saves shows up as unequal values. No damaged copy may exist at the end, which means every
 * reopening found a readable file.
 */
using System.Diagnostics;
using Rollway.Engine.Settings;

namespace Rollway.Engine.Tests.Settings;

/// <summary>
/// Kills a process that saves in a loop (SIGKILL on Linux, no chance to clean up) and checks
/// that the file it leaves behind is always one complete save.
/// </summary>
public sealed class SettingsStoreCrashTests : IDisposable
{
    private const int Kills = 20;
    /// <summary>
    /// The child must write at least this many keys of each kind, since a missing key reads as -1
    /// or as text without the counter.
    /// </summary>
    private const int KeysPerKind = 32;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly TemporaryDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void A_process_killed_at_random_moments_always_leaves_one_complete_save()
    {
        // A fixed seed repeats the same delays, from 0 to 119 ms, in each run.
        var random = new Random(1729);
        var lastCounter = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 120)));

            var counter = CounterOfCompleteSave();
            // Equality is allowed because a child may die before its first newer save lands.
            Assert.True(counter >= lastCounter, $"save {counter} came back after save {lastCounter}");
            lastCounter = counter;
        }

        Assert.Empty(directory.DamagedCopies());
    }

    private void RunAndKill(TimeSpan delayAfterFirstSave)
    {
        using var child = StartChild();
        var started = child.StandardOutput.ReadLineAsync();
        var saving = started.Wait(StartTimeout) && started.Result == "saving";
        if (saving)
        {
            Thread.Sleep(delayAfterFirstSave);
        }

        // Kill comes before the assert because the message argument is built even on success, and
        // ReadToEnd returns only once the child's error stream closes. It also keeps a child that
        // never reported from outliving the test.
        child.Kill();
        child.WaitForExit();
        Assert.True(saving, "the saving process did not start: " + child.StandardError.ReadToEnd());
    }

    private Process StartChild()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "crash-child", "SettingsStoreCrashChild.dll"));
        start.ArgumentList.Add(directory.SettingsFile);
        return Process.Start(start)!;
    }

    // The SDK tells the processes it starts which host runs them; a plain "dotnet" is the fallback.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private int CounterOfCompleteSave()
    {
        var store = SettingsStore.Open(directory.SettingsFile);
        var counter = store.GetInt("int-0", -1);
        Assert.True(counter > 0, "the file holds no save");
        for (var index = 0; index < KeysPerKind; index++)
        {
            Assert.Equal(counter, store.GetInt($"int-{index}", -1));
            Assert.Equal(counter, store.GetFloat($"float-{index}", -1f));
            // The colon ends the number, so a text from save 123 does not pass for save 12.
            Assert.StartsWith(counter + ":", store.GetString($"text-{index}"), StringComparison.Ordinal);
        }

        return counter;
    }
}
