using System.Formats.Tar;
using System.IO.Compression;
using Rollway.Engine.Assets;
using Rollway.Tests.Support;

namespace Rollway.Tests.Distribution;

/// <summary>
/// The archives <c>tools/make-dist.sh</c> wrote into the folder named by ROLLWAY_DIST, and the Linux
/// one unpacked into an empty folder. Without the variable the distribution tests skip: making the
/// archives takes about a minute.
/// </summary>
public sealed class DistributionArchives : IDisposable
{
    public const string Variable = "ROLLWAY_DIST";

    private readonly TemporaryDirectory unpacked = new();
    private readonly Lazy<string> linuxFolder;

    public DistributionArchives()
    {
        Repository = Path.GetDirectoryName(ContentDirectory.Find() ?? throw new DirectoryNotFoundException("no content folder above the tests"))!;
        Version = File.ReadAllText(Path.Combine(Repository, "VERSION")).Trim();
        linuxFolder = new Lazy<string>(UnpackLinux);
    }

    public static string? SkipReason => Folder is null ? $"set {Variable} to the folder tools/make-dist.sh wrote to test the downloads" : null;

    public string Repository { get; }

    public string Version { get; }

    /// <summary>The Linux build unpacked into a folder of its own, as a player would.</summary>
    public string LinuxFolder => linuxFolder.Value;

    private static string? Folder => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    public string Archive(string rid)
    {
        var path = Path.Combine(Folder!, $"rollway-{Version}-{rid}{(rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");
        return File.Exists(path) ? path : throw new FileNotFoundException($"{path} is missing: run tools/make-dist.sh --out {Folder}", path);
    }

    public void Dispose() => unpacked.Dispose();

    private string UnpackLinux()
    {
        using var archive = File.OpenRead(Archive("linux-x64"));
        using var tar = new GZipStream(archive, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(tar, unpacked.Path, overwriteFiles: false);
        return Path.Combine(unpacked.Path, $"rollway-{Version}-linux-x64");
    }
}
