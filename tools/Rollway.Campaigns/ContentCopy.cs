namespace Rollway.Campaigns;

/// <summary>A private copy of the content folder whose files a campaign may overwrite; removed on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-content-");

    public ContentCopy(string content)
    {
        foreach (var file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            var copy = File(Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            System.IO.File.Copy(file, copy);
        }
    }

    public string Root => folder.FullName;

    public string File(string relative) => Path.Combine(folder.FullName, relative);

    public void Dispose() => folder.Delete(recursive: true);
}
