namespace Rollway.ContentTool;

/// <summary>One generated file: its path inside the content folder and its bytes.</summary>
public sealed record ContentFile(string RelativePath, byte[] Bytes)
{
    public bool Matches(string path) => File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(Bytes);
}
