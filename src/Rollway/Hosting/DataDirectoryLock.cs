namespace Rollway.Hosting;

/// <summary>
/// Keeps a second game off a data directory in use: the lock file is held open with an exclusive
/// lock (flock on Linux) while the game runs. The system lets go of it at any exit, a kill too, so
/// a lock file left behind by a dead game is simply taken over.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "rollway.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="directory"/>; null, with the reason in <paramref name="refusal"/>, when another game holds it or the file cannot be made.</summary>
    public static DataDirectoryLock? TryTake(string directory, out string? refusal)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            refusal = null;
            return new DataDirectoryLock(stream);
        }
        // A lock file that is there but cannot be opened exclusively is held by a running game.
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"the data directory {directory} is in use by another running game; close that one or pass another --data-dir";
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot use the data directory {directory}: {failure.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
