namespace Rollway.Engine.Rendering;

/// <summary>What the renderer did in its last frame, for the overlay and the benchmarks.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }

    public int ShadowCasters { get; set; }

    public int CulledRenderers { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        ShadowCasters = 0;
        CulledRenderers = 0;
    }
}
