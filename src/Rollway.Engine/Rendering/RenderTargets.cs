namespace Rollway.Engine.Rendering;

/// <summary>
/// The off-screen targets of one renderer: made and freed through its backend, with a pool of
/// temporary ones reused by size so that a per-frame target costs nothing after the first frame.
/// </summary>
public sealed class RenderTargets(IRenderTargetBackend backend)
{
    // A pooled target not taken for this many frames gives its GPU memory back.
    private const int PoolFrames = 120;

    private readonly List<RenderTexture> created = [];
    private readonly List<RenderTexture> pool = [];
    private long frame;

    public RenderTexture? Active { get; set; }

    /// <summary>Targets that hold GPU memory now, pooled ones included.</summary>
    public int CreatedCount => created.Count;

    public int PooledCount => pool.Count;

    public bool Create(RenderTexture target)
    {
        if (!target.IsCreated)
        {
            backend.Allocate(target);
            target.IsCreated = true;
            created.Add(target);
        }

        return true;
    }

    public void Release(RenderTexture target)
    {
        if (target.IsCreated)
        {
            backend.Free(target);
            target.IsCreated = false;
            created.Remove(target);
        }
    }

    public RenderTexture GetTemporary(int width, int height, int depth)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var candidate = pool[i];
            if (!candidate.IsTemporaryInUse && candidate.Width == width && candidate.Height == height && candidate.Depth == depth)
            {
                return Take(candidate);
            }
        }

        var made = new RenderTexture(width, height, depth, "Temporary");
        pool.Add(made);
        return Take(made);
    }

    public void ReleaseTemporary(RenderTexture texture)
    {
        texture.IsTemporaryInUse = false;
        texture.LastUsedFrame = frame;
    }

    public void CaptureLastFrame(RenderTexture target, bool withInterface = false)
    {
        Create(target);
        backend.CaptureLastFrame(target, withInterface);
    }

    public void Blit(RenderTexture source, RenderTexture? destination)
    {
        Create(source);
        if (destination is not null)
        {
            Create(destination);
        }

        backend.Blit(source, destination);
    }

    /// <summary>Called by the renderer once a frame: frees pooled targets left unused for a while.</summary>
    public void EndFrame()
    {
        frame++;
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            var pooled = pool[i];
            if (!pooled.IsTemporaryInUse && frame - pooled.LastUsedFrame > PoolFrames)
            {
                Release(pooled);
                pool.RemoveAt(i);
            }
        }
    }

    /// <summary>Frees every target; the renderer calls it when it goes away.</summary>
    public void ReleaseAll()
    {
        for (var i = created.Count - 1; i >= 0; i--)
        {
            Release(created[i]);
        }

        pool.Clear();
    }

    private RenderTexture Take(RenderTexture texture)
    {
        texture.IsTemporaryInUse = true;
        texture.LastUsedFrame = frame;
        Create(texture);
        return texture;
    }
}
