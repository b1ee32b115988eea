/*
 * Plays a lane's share of the fuzz cases on its own thread, writing each mutated level over one
 * file in a private content copy and loading it through a headless game. Run drives the cases,
 * Collect gathers what the game logs, and Play turns that into an outcome for the shared
 * FuzzTally. FuzzCampaign watches from another thread through IsDone, CaseRunningFor and
 * CurrentCase. Call Start once, and Dispose only after IsDone, since the game reads from the
 * folder that Dispose deletes.
 */
using System.Diagnostics;
using Rollway.Composition.Game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Scenes;

namespace Rollway.Campaigns;

/// <summary>
/// One lane of a fuzz campaign: a thread with a headless game whose content folder is a private
/// copy, playing every <c>lanes</c>-th case. It first plays every shipped level untimed, which
/// pays for compiling the game's code that levels reach.
/// </summary>
internal sealed class FuzzLane(string shipped, string[] originals, FuzzTally tally, int seed, int lane, int lanes, int cases) : IDisposable
{
    /// <summary>
    /// Whichever level a case starts from, it is written here; lanes don't collide because each has
    /// its own content folder.
    /// </summary>
    private const string PlayedPath = "Levels/Normal/Level_1";
    private const string PlayedFile = PlayedPath + ".json";
    private const int FramesPerCase = 5;

    private readonly ContentCopy content = new(shipped);
    private readonly List<string> refusals = [];
    private readonly List<string> exceptions = [];
    private Thread? thread;
    /// <summary>
    /// Stopwatch timestamp of the case in hand, with 0 meaning that none is running; written by the
    /// lane and read by the watcher.
    /// </summary>
    private long caseStarted;
    private volatile bool done;

    public int CurrentCase { get; private set; } = -1;

    public bool IsDone => done;

    public void Start()
    {
        // The 64 MiB stack leaves room for recursion into deeply nested levels. A background
        // thread doesn't keep the process alive, so a hung lane can't block its exit.
        thread = new Thread(Run, 64 * 1024 * 1024) { IsBackground = true, Name = "fuzz lane " + lane };
        thread.Start();
    }

    /// <summary>How long the case in hand has been running; null between cases.</summary>
    public TimeSpan? CaseRunningFor()
    {
        // Read once into a local, because the lane may reset the field to 0 between the test and
        // the subtraction.
        var started = Interlocked.Read(ref caseStarted);
        return started == 0 ? null : Stopwatch.GetElapsedTime(started);
    }

    public void Dispose() => content.Dispose();

    private void Run()
    {
        try
        {
            var host = NewGame();
            // caseStarted stays 0 during this warm-up, so the watcher can't take a slow first
            // level for a hang.
            foreach (var original in originals)
            {
                File.WriteAllText(content.File(PlayedFile), original);
                Play(host);
            }

            // Lanes interleave: with 4 lanes, lane 1 plays cases 1, 5, 9 and so on. A problem in
            // any lane stops the others here, before their next case.
            for (var index = lane; index < cases && tally.Problem is null; index += lanes)
            {
                // Seeding from the case index, not the lane, gives a case the same mutation
                // however many lanes run: seed 1 and case 5 make 1,000,008.
                var random = new Random((seed * 1_000_003) + index);
                var original = originals[random.Next(originals.Length)];
                File.WriteAllBytes(content.File(PlayedFile), LevelMutator.Mutate(original, random));
                // Set before caseStarted, so a watcher that sees the clock running also reads the
                // matching case number.
                CurrentCase = index;
                Interlocked.Exchange(ref caseStarted, Stopwatch.GetTimestamp());
                var outcome = Play(host);
                var took = Stopwatch.GetElapsedTime(Interlocked.Exchange(ref caseStarted, 0));
                tally.Add(index, outcome, took);
                if (outcome.Result == FuzzResult.Failed)
                {
                    // A failure may leave the game half changed, so the next case gets a new one.
                    host.Dispose();
                    host = NewGame();
                }
            }

            host.Dispose();
        }
        finally
        {
            done = true;
        }
    }

    private HeadlessHost NewGame()
    {
        // The lane judges what it logs itself: a mutated file is meant to be refused by name.
        var host = new HeadlessHost(new EngineOptions { LogToConsole = false, Seed = 1 }) { FrameDelta = 1f / 60f, FailOnUnexpectedLog = false };
        host.Context.Log.MessageLogged += Collect;
        host.Context.Assets.ContentRoot = content.Root;
        LevelAssets.RegisterIn(host.Context.Assets, new GalleryMaterials());
        return host;
    }

    private void Collect(LogEntry entry)
    {
        // An exception of any origin counts, but an error counts as a refusal only if it names the
        // played file.
        if (entry.Level == LogLevel.Exception)
        {
            exceptions.Add(entry.Message + Environment.NewLine + entry.Exception);
        }
        else if (entry.Level == LogLevel.Error && entry.Message.Contains(PlayedFile, StringComparison.Ordinal))
        {
            refusals.Add(entry.Message);
        }
    }

    private FuzzOutcome Play(HeadlessHost host)
    {
        refusals.Clear();
        exceptions.Clear();
        try
        {
            var assets = host.Context.Assets;
            if (assets.LoadTemplate(PlayedPath) is { } template)
            {
                var copy = SceneObject.Instantiate(template);
                copy.SetActive(true);
                host.Step(FramesPerCase);
                SceneObject.DestroyImmediate(copy);
                SceneObject.DestroyImmediate(template);
                host.Step();
                assets.UnloadUnusedAssets();
            }
        }
        catch (Exception exception)
        {
            return new FuzzOutcome(FuzzResult.Failed, exception.ToString());
        }

        // Checked before refusals, so a case that logged both is Failed.
        if (exceptions.Count > 0)
        {
            return new FuzzOutcome(FuzzResult.Failed, exceptions[0]);
        }

        return refusals.Count > 0 ? new FuzzOutcome(FuzzResult.Refused, refusals[0]) : new FuzzOutcome(FuzzResult.Loaded, null);
    }
}
