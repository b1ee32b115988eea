using System.Globalization;

namespace Rollway.Engine.Serialization;

/// <summary>
/// How much stored data may hold, so that a crafted or broken file is refused by name instead of
/// taking all memory or hanging the game. Each limit is far above what the shipped content uses
/// (the largest level is 270 KB with 360 objects, arrays of 48 items and 6 components an object).
/// </summary>
public static class StoredLimits
{
    public const int FileBytes = 8 * 1024 * 1024;
    public const int ArrayItems = 10_000;
    public const int ObjectsPerFile = 5_000;
    public const int ChildrenPerObject = 500;
    public const int ComponentsPerObject = 32;

    /// <summary>The largest distance from the origin a stored position may give on any axis.</summary>
    public const float Coordinate = 1e6f;

    /// <summary>The largest stored scale on any axis, either sign.</summary>
    public const float Scale = 1e4f;

    public static SceneDataException TooLarge(string shownAs) =>
        new(shownAs, "$", string.Create(CultureInfo.InvariantCulture, $"the file is larger than the limit of {FileBytes} bytes"));

    /// <summary>Reads a whole stored file, refusing one past <see cref="FileBytes"/> without reading more than that (a device such as /dev/zero never ends).</summary>
    /// <exception cref="SceneDataException">The file cannot be read or is too large; <paramref name="shownAs"/> names it.</exception>
    public static byte[] ReadFile(string path, string shownAs)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            using var bytes = new MemoryStream();
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (bytes.Length + read > FileBytes)
                {
                    throw TooLarge(shownAs);
                }

                bytes.Write(buffer, 0, read);
            }

            return bytes.ToArray();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new SceneDataException(shownAs, "$", "the file cannot be read: " + exception.Message, exception);
        }
    }
}
