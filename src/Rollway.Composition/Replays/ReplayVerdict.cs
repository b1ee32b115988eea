/*
 * Judges a replay against its recorded header; success needs a finished replay, a finished
 * recording, equal times as printed and equal physics hashes. A replay that did not finish fails
 * even when the recorded run did not finish either, and only the reason given differs.
 */
using System.Globalization;
using Rollway.Composition.Autopilot;

namespace Rollway.Composition.Replays;

/// <summary>How a replay ended, in the autopilot's words: completed only when it finished as the recorded run did.</summary>
public static class ReplayVerdict
{
    public static AutopilotOutcome Of(ReplayHeader recorded, RunWatch replayed, uint? hash, double gameSeconds)
    {
        if (!replayed.Completed)
        {
            var why = recorded.Completed
                ? string.Create(CultureInfo.InvariantCulture, $"the recording ran out after {gameSeconds:0.0} s of game time, though the run it holds finished in {recorded.Seconds:0.00} s")
                : string.Create(CultureInfo.InvariantCulture, $"the recorded run ended after {gameSeconds:0.0} s of game time without finishing");
            return new AutopilotOutcome(false, $"{recorded.Subject} not completed: {why}");
        }

        var line = replayed.CompletedLine;
        // Compared as printed text: 41.271 and 41.274 agree as 41.27, while 41.274 and 41.276
        // differ.
        var sameTime = Hundredths(recorded.Seconds) == Hundredths(replayed.Seconds);
        // A null hash equals no recorded value, so a replay without one falls through to the
        // mismatch below.
        if (recorded.Completed && sameTime && hash == recorded.PhysicsHash)
        {
            return new AutopilotOutcome(true, line);
        }

        return new AutopilotOutcome(false, line + Environment.NewLine + string.Create(
            CultureInfo.InvariantCulture,
            $"the replay went differently from the run it recorded: that {(recorded.Completed ? $"finished in {recorded.Seconds:0.00} s" : "did not finish")}, physics hash {recorded.PhysicsHash:x8}"));
    }

    // As the line prints it.
    private static string Hundredths(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);
}
