using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Owns the scene shader's variants and the one Raylib material that carries them; each draw picks
/// the variant its surface needs (unlit, lit, lit under the shadow map), sets the surface uniforms,
/// the albedo texture and the palette, then draws a mesh. The shadow map sits in the material's
/// second map slot, which Raylib binds to the shader's <c>texture1</c>.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly SceneProgram unlit = SceneProgram.Load(SceneShaderVariant.Unlit);
    private readonly SceneProgram lit = SceneProgram.Load(SceneShaderVariant.Lit);
    private readonly SceneProgram hardShadows = SceneProgram.Load(SceneShaderVariant.HardShadows);
    private readonly SceneProgram softShadows = SceneProgram.TryLoad(SceneShaderVariant.SoftShadows, gather: true) ?? SceneProgram.Load(SceneShaderVariant.SoftShadows);
    private RaylibMaterial material;
    private SceneProgram? shadowed;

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

    /// <summary>The shadow map of this camera's frame, or none.</summary>
    public void SetShadows(ShadowMap? map, float strength)
    {
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map?.DepthTexture ?? GpuTextureCache.White;
        shadowed = map is null ? null : map.Soft ? softShadows : hardShadows;
        if (map is not null)
        {
            shadowed!.SetShadows(map, strength);
        }
    }

    public void Draw(in DrawItem item)
    {
        var surface = item.Material;
        var program = Program(surface, item.Renderer);
        program.SetSurface(surface, item.Renderer);
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Albedo;
        Raylib.DrawMesh(item.Mesh, material, RaylibConvert.ToRaylib(item.LocalToWorld));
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

    private SceneProgram Program(Engine.Rendering.Material surface, MeshRenderer renderer)
    {
        if (surface.Shader is ShaderKind.Unlit or ShaderKind.UnlitTransparent)
        {
            return unlit;
        }

        return shadowed is not null && renderer.ReceiveShadows ? shadowed : lit;
    }
}
