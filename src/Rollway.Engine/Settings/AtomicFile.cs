namespace Rollway.Engine.Settings;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// the new bytes go to a temporary file beside the target, reach the disk, and only then
/// are renamed over the target (a rename within one folder is atomic).
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporaryPath = path + TemporarySuffix;
        using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporaryPath, path, overwrite: true);
    }
}
