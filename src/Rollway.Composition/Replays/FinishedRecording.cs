using Rollway.Engine.Platform;

namespace Rollway.Composition.Replays;

/// <summary>A run the recorder closed: the recording, what it did to the level's record (when it finished), and its file (when kept).</summary>
public sealed record FinishedRecording(ReplayRecording Recording, RecordedRun? Record, string? File);
