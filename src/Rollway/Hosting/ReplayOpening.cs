/*
 * Opens a replay into a record that holds either a recording with its settings or only a refusal.
 * Open reads the file, loads its settings into memory and compares the recorded level hash with
 * that of the local level file. Callers test Recording for null first, and on success they own
 * Settings and must dispose it.
 */
using Rollway.Composition.Replays;
using Rollway.Engine.Assets;
using Rollway.Engine.Serialization;
using Rollway.Engine.Settings;

namespace Rollway.Hosting;

/// <summary>A replay file read and checked against the levels here: the recording with its settings, or why it cannot be played.</summary>
internal sealed record ReplayOpening(ReplayRecording? Recording, SettingsStore? Settings, string? Refusal)
{
    public static ReplayOpening Open(string path)
    {
        ReplayRecording recording;
        SettingsStore settings;
        try
        {
            recording = ReplayFile.Read(path);
            settings = SettingsStore.InMemory(recording.Settings);
        }
        catch (ReplayFileException refused)
        {
            return Refused(refused.Message);
        }
        catch (SceneDataException damaged)
        {
            return Refused($"{path}: the settings: {damaged.Message}");
        }

        var header = recording.Header;
        var here = LevelFileHash.Of(header.LevelFile, header.Challenge);
        if (here != header.LevelHash)
        {
            // The store reaches the caller only on success, so a refusal has to dispose it here.
            settings.Dispose();
            var file = LevelFileHash.PathOf(ContentDirectory.Find() ?? ContentDirectory.FolderName, header.LevelFile, header.Challenge);
            // An empty hash is reported as a missing level file, any other mismatch as a changed
            // one.
            return Refused(here.Length == 0
                ? $"{path}: it was recorded on {header.Subject}, which this game does not have ({file} is missing)"
                : $"{path}: it was recorded on another version of {header.Subject} ({file} has changed since)");
        }

        return new ReplayOpening(recording, settings, null);
    }

    private static ReplayOpening Refused(string why) => new(null, null, why);
}
