using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Owns the scene shader's variants and the one Raylib material that carries them; each draw picks
/// the variant its surface needs (unlit, lit, lit under the shadow map), sets the surface uniforms,
/// the albedo texture and the palette, then draws a mesh. The shadow map sits in the material's
/// second map slot, which Raylib binds to the shader's <c>texture1</c>. Only what lies within the
/// shadows' reach samples the map: an opaque mesh that crosses it is drawn twice, clipped, the
/// far part lit alone.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly SceneProgram unlit = SceneProgram.Load(SceneShaderVariant.Unlit);
    private readonly SceneProgram lit = SceneProgram.Load(SceneShaderVariant.Lit);
    private readonly SceneProgram hardShadows = SceneProgram.Load(SceneShaderVariant.HardShadows);
    private readonly SceneProgram softShadows = SceneProgram.TryLoad(SceneShaderVariant.SoftShadows, gather: true) ?? SceneProgram.Load(SceneShaderVariant.SoftShadows);
    private RaylibMaterial material;
    private SceneProgram? shadowed;
    private ShadowReach reach;

    public SceneShader()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
    }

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
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map?.DepthTexture ?? GpuTextureCache.White;
        shadowed = map is null ? null : map.Soft ? softShadows : hardShadows;
        if (map is not null)
        {
            shadowed!.SetShadows(map, strength);
        }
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
            case ShadowSpan.Part when !item.IsBlended && ClipDistance.IsAvailable:
                DrawCut(item);
                return 2;
            default:
                Draw(item, shadowed!);
                return 1;
        }
    }

    public void Dispose()
    {
        // The material's maps are ours, its textures are not: free the maps, not the material.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        unlit.Dispose();
        lit.Dispose();
        hardShadows.Dispose();
        softShadows.Dispose();
    }

    private bool Receives(in DrawItem item) =>
        shadowed is not null && item.Renderer.ReceiveShadows && item.Material.Shader is not (ShaderKind.Unlit or ShaderKind.UnlitTransparent);

    private SceneProgram LitOrUnlit(Engine.Rendering.Material surface) =>
        surface.Shader is ShaderKind.Unlit or ShaderKind.UnlitTransparent ? unlit : lit;

    // The far part first: where the two overlap, past the cut, both give the same colour.
    private void DrawCut(in DrawItem item)
    {
        ClipDistance.Enable();
        lit.SetClipPlane(reach.FarPart);
        Draw(item, lit);
        shadowed!.SetClipPlane(reach.NearPart);
        Draw(item, shadowed);
        ClipDistance.Disable();
    }

    private void Draw(in DrawItem item, SceneProgram program)
    {
        program.SetSurface(item.Material, item.Renderer);
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Albedo;
        Raylib.DrawMesh(item.Mesh, material, RaylibConvert.ToRaylib(item.LocalToWorld));
    }
}
