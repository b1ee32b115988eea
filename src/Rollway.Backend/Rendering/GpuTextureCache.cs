using Raylib_cs;
using Rollway.Engine.Rendering;
using EngineTexture = Rollway.Engine.Rendering.Texture2D;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The GPU copies of the game's textures, kept like the meshes: uploaded when first drawn or when
/// their version moves, unloaded when unused for a while and on dispose. Rows go up bottom first,
/// which is where OpenGL puts v = 0, so nothing is flipped.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = [];

    /// <summary>Raylib's own 1 × 1 white texture, for materials without one; Raylib owns it.</summary>
    public static RaylibTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public int Count => entries.Count;

    public RaylibTexture Get(EngineTexture? texture, long frame)
    {
        if (texture is null)
        {
            return White;
        }

        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            entry.Texture = Update(entry.Texture, texture);
            entry.Version = texture.Version;
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    public void Evict(long oldestFrameKept)
    {
        foreach (var (texture, entry) in entries)
        {
            if (entry.LastUsedFrame < oldestFrameKept)
            {
                stale.Add(texture);
            }
        }

        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Texture);
            entries.Remove(texture);
        }

        stale.Clear();
    }

    public void Dispose() => Evict(long.MaxValue);

    private static RaylibTexture Upload(EngineTexture source)
    {
        RaylibTexture texture;
        fixed (byte* pixels = source.Pixels)
        {
            texture = new RaylibTexture
            {
                Id = Rlgl.LoadTexture(pixels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        return Sample(texture, source);
    }

    private static RaylibTexture Update(RaylibTexture texture, EngineTexture source)
    {
        fixed (byte* pixels = source.Pixels)
        {
            Raylib.UpdateTexture(texture, pixels);
        }

        return Sample(texture, source);
    }

    // Sets filtering and wrapping; trilinear textures get (fresh) mipmaps and anisotropy for the grazing ground.
    private static RaylibTexture Sample(RaylibTexture texture, EngineTexture source)
    {
        if (source.FilterMode == FilterMode.Trilinear)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic8X);
        }
        else
        {
            Raylib.SetTextureFilter(texture, source.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        Raylib.SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private sealed class Entry(RaylibTexture texture, int version)
    {
        public RaylibTexture Texture { get; set; } = texture;

        public int Version { get; set; } = version;

        public long LastUsedFrame { get; set; }
    }
}
