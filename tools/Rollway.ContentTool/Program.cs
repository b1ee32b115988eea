/*
 * Builds every profile and mesh file in memory, then passes the one list to either the writing or
 * the comparing pass. Exit code 0 means written or matching, 1 a stale file, 2 no usable folder.
 */
using Rollway.ContentTool.Meshes;
using Rollway.ContentTool.Profiles;
using Rollway.Engine.Assets;

namespace Rollway.ContentTool;

/// <summary>
/// Writes the track content our code makes (profiles and custom meshes) into the content folder,
/// byte for byte the same on every run. <c>--check</c> only compares and fails on a difference.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var check = args.Contains("--check");
        // A folder named on the command line wins over both searches, and the working directory is
        // searched before the argument-less fallback.
        var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal))
            ?? ContentDirectory.Find(Environment.CurrentDirectory)
            ?? ContentDirectory.Find();
        if (folder is null || !Directory.Exists(folder))
        {
            Console.Error.WriteLine("usage: Rollway.ContentTool [--check] [CONTENT-FOLDER] (no content folder found)");
            return 2;
        }

        List<ContentFile> files = [.. ShippedProfiles.Files(), .. ShippedMeshes.Files()];
        return check ? Check(folder, files) : Write(folder, files);
    }

    private static int Write(string folder, List<ContentFile> files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(folder, file.RelativePath);
            // Relative paths carry a subfolder, and WriteAllBytes fails when its directory is
            // missing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
            Console.WriteLine($"wrote {file.RelativePath}");
        }

        return 0;
    }

    private static int Check(string folder, List<ContentFile> files)
    {
        // A missing file counts as stale too. ToList makes the disk reads happen once, though the
        // result serves both report and exit code.
        var stale = files.Where(f => !f.Matches(Path.Combine(folder, f.RelativePath))).ToList();
        foreach (var file in stale)
        {
            Console.Error.WriteLine($"{file.RelativePath} differs from what the tool makes: run the tool and commit the result");
        }

        return stale.Count == 0 ? 0 : 1;
    }
}
