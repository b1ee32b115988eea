namespace Rollway.Composition.Replays;

/// <summary>A recorded run: its header, the settings as they stood when the program started, and every frame.</summary>
public sealed record ReplayRecording(ReplayHeader Header, string Settings, ReplayFrame[] Frames);
