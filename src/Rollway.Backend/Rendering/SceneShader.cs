using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Owns the scene shader's variants; each draw picks the variant its surface needs (unlit, lit, lit
/// under the shadow map), sets the surface uniforms, the albedo texture and the palette, then draws
/// a mesh. The shadow map sits in texture unit 1, the shader's <c>texture1</c>. Only what lies
/// within the shadows' reach samples the map: an opaque mesh that crosses it is drawn twice,
/// clipped, the far part lit alone. Between <see cref="BeginPass"/> and <see cref="EndPass"/> the
/// program, textures and matrices stay bound from one draw to the next and change only where they
/// differ: Raylib's own mesh drawing unbinds them all after every draw, and a software renderer
/// checks its whole state again at every rebinding.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private const int CutTriangles = 256;

    private readonly SceneProgram unlit = SceneProgram.Load(SceneShaderVariant.Unlit);
    private readonly SceneProgram lit = SceneProgram.Load(SceneShaderVariant.Lit);
    private readonly SceneProgram hardShadows = SceneProgram.Load(SceneShaderVariant.HardShadows);
    private readonly SceneProgram softShadows = SceneProgram.TryLoad(SceneShaderVariant.SoftShadows, gather: true) ?? SceneProgram.Load(SceneShaderVariant.SoftShadows);
    private SceneProgram? shadowed;
    private ShadowReach reach;
    private uint shadowTexture = GpuTextureCache.White.Id;
    private SceneProgram? bound;
    private uint boundAlbedo;
    private Matrix4x4 view;
    private Matrix4x4 projection;

    /// <summary>The light, fog and eye shared by every draw of a frame.</summary>
    public void SetFrame(RenderSettings settings, Vector3 eye)
    {
        unlit.SetFrame(settings, eye);
        lit.SetFrame(settings, eye);
        shadowed?.SetFrame(settings, eye);
    }

    /// <summary>The shadow map of this camera's frame and how far it reaches, or none.</summary>
    public void SetShadows(ShadowMap? map, float strength, ShadowReach reach)
    {
        this.reach = reach;
        shadowTexture = map?.DepthTexture.Id ?? GpuTextureCache.White.Id;
        shadowed = map is null ? null : map.Soft ? softShadows : hardShadows;
        if (map is not null)
        {
            shadowed!.SetShadows(map, strength);
        }
    }

    /// <summary>Starts the draws of one camera; its matrices must be set.</summary>
    public void BeginPass()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowTexture);
        Rlgl.ActiveTextureSlot(0);
        boundAlbedo = 0;
        bound = null;
    }

    /// <summary>Leaves nothing bound, as Raylib expects.</summary>
    public void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        bound = null;
    }

    /// <summary>Draws one renderer; returns the draw calls it took.</summary>
    public int Draw(in DrawItem item)
    {
        if (!Receives(item))
        {
            Draw(item, LitOrUnlit(item.Material));
            return 1;
        }

        switch (reach.Of(item.Centre, item.Radius))
        {
            case ShadowSpan.None:
                Draw(item, lit);
                return 1;
            case ShadowSpan.Part when IsCheapToCut(item):
                DrawCut(item);
                return 2;
            default:
                Draw(item, shadowed!);
                return 1;
        }
    }

    public void Dispose()
    {
        unlit.Dispose();
        lit.Dispose();
        hardShadows.Dispose();
        softShadows.Dispose();
    }

    // Cutting draws the vertices twice: worth it for a big surface of few triangles (the ground), not a long piece of track.
    private static bool IsCheapToCut(in DrawItem item) =>
        !item.IsBlended && item.Mesh.TriangleCount <= CutTriangles && ClipDistance.IsAvailable;

    private bool Receives(in DrawItem item) =>
        shadowed is not null && item.Renderer.ReceiveShadows && item.Material.Shader is not (ShaderKind.Unlit or ShaderKind.UnlitTransparent);

    private SceneProgram LitOrUnlit(Engine.Rendering.Material surface) =>
        surface.Shader is ShaderKind.Unlit or ShaderKind.UnlitTransparent ? unlit : lit;

    // The far part first: where the two overlap, past the cut, both give the same colour. The planes
    // go back to keeping everything: some drivers (Mesa's software one) clip by every distance a
    // shader writes, switched on or not.
    private void DrawCut(in DrawItem item)
    {
        ClipDistance.Enable();
        lit.SetClipPlane(reach.FarPart);
        Draw(item, lit);
        shadowed!.SetClipPlane(reach.NearPart);
        Draw(item, shadowed);
        ClipDistance.Disable();
        lit.ClearClipPlane();
        shadowed.ClearClipPlane();
    }

    private void Draw(in DrawItem item, SceneProgram program)
    {
        if (bound != program)
        {
            Rlgl.EnableShader(program.Shader.Id);
            bound = program;
        }

        program.SetSurface(item.Material, item.Renderer);
        program.SetMatrices(RaylibConvert.ToRaylib(item.LocalToWorld), view, projection);
        if (boundAlbedo != item.Albedo.Id)
        {
            Rlgl.EnableTexture(item.Albedo.Id);
            boundAlbedo = item.Albedo.Id;
        }

        DrawVertices(item.Mesh);
    }

    private static void DrawVertices(RaylibMesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices is not null)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }
}
