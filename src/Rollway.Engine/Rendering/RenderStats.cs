namespace Rollway.Engine.Rendering;

/// <summary>What the renderer did in its last frame, for the overlay and the benchmarks.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }

    public int ShadowCasters { get; set; }

    public int CulledRenderers { get; set; }

    /// <summary>Triangles sent through the cameras' passes.</summary>
    public int Triangles { get; set; }

    /// <summary>Triangles sent into the shadow map.</summary>
    public int ShadowTriangles { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        ShadowCasters = 0;
        CulledRenderers = 0;
        Triangles = 0;
        ShadowTriangles = 0;
    }
}
