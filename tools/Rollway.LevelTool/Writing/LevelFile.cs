namespace Rollway.LevelTool.Writing;

/// <summary>One generated level file: its path inside the content folder and its bytes.</summary>
internal sealed record LevelFile(string RelativePath, byte[] Bytes)
{
    public bool Matches(string contentRoot)
    {
        var path = Path.Combine(contentRoot, RelativePath);
        return File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(Bytes);
    }

    public void WriteUnder(string root)
    {
        var path = Path.Combine(root, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Bytes);
    }
}
