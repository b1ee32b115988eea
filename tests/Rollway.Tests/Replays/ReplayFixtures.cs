/*
 * Builds the recording that the replay tests encode, damage and compare. Each call makes a new
 * frame array, so a test may overwrite a frame without disturbing another test.
 */
using System.Numerics;
using Rollway.Composition.Replays;
using Rollway.Engine.Input;

namespace Rollway.Tests.Replays;

/// <summary>A small recording of level 1 as shipped: a tap, a drag to the right (its frame behind a freeze picture), a release.</summary>
internal static class ReplayFixtures
{
    public static ReplayRecording Recording()
    {
        // The level hash is computed from level 1 when called, so the header keeps matching the
        // level if its file changes.
        var header = new ReplayHeader(1, false, 5, 2, 1f, 0.35f, 1, LevelFileHash.Of(1, false), true, 9.2, 1, 29, 0x152cac30, new DateTime(2026, 12, 25, 18, 0, 0, DateTimeKind.Utc));
        ReplayFrame[] frames =
        [
            Frame(new PointerSample(true, true, false, new Vector2(270f, 480f), 1), -1f, Vector3.Zero),
            Frame(new PointerSample(true, false, false, new Vector2(300f, 490f), 1), 0f, new Vector3(0f, 0.5f, 0f)) with { Frozen = true },
            Frame(new PointerSample(false, false, true, new Vector2(300f, 490f), 0, 1f), 1f / 60f, new Vector3(0.1f, 0.5f, 0.4f)),
        ];
        return new ReplayRecording(header, "{\"version\":1,\"values\":{}}", frames);
    }

    /// <summary>
    /// Held is shifted into the bits belonging to the right key; the other keys stay 0, which reads
    /// as None.
    /// </summary>
    private static ReplayFrame Frame(PointerSample pointer, float runSeconds, Vector3 ball) =>
        new(1f / 60f, pointer, (ulong)KeyState.Held << ((int)Key.Right * ReplayFrame.BitsPerKey), new PadReading(true, new Vector2(0.5f, -0.25f), PadButtons.A), false, 540, 960, runSeconds, ball);
}
