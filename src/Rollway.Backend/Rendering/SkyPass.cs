/*
 * Paints the sky from a panorama texture. The constructor compiles the shader and looks up its
 * uniforms once; Draw then uploads tint and fog, binds the panorama and moves the cube to the eye.
 * With depth neither tested nor written, Draw covers what the target already holds, so it must run
 * before the scene's geometry.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Draws the render settings' sky material behind everything: a cube around the eye, with depth
/// writes and culling off, looked up by direction. Owns the sky shader, its material and the cube.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly Shader shader;
    private readonly RaylibMesh cube;
    private RaylibMaterial material;
    private readonly int mainColor;
    private readonly int fogColor;
    private readonly int fogEnabled;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        // Raylib falls back to its default shader when compiling fails, so a valid id alone proves
        // nothing.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The sky shader did not compile; see the Raylib warnings above.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        mainColor = Raylib.GetShaderLocation(shader, "mainColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogEnabled = Raylib.GetShaderLocation(shader, "fogEnabled");
        // Faces lie 1 unit from the eye, so the camera's near plane must be closer; the shader
        // normalises the direction, so size does not alter the picture.
        cube = Raylib.GenMeshCube(2f, 2f, 2f);
    }

    /// <summary>Draws <paramref name="sky"/> around <paramref name="eye"/>; the camera's matrices must be set.</summary>
    public void Draw(Engine.Rendering.Material sky, RaylibTexture panorama, RenderSettings settings, Vector3 eye)
    {
        Raylib.SetShaderValue(shader, mainColor, sky.MainColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogColor, RaylibConvert.ToRgb(settings.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogEnabled, settings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = panorama;
        // From inside the cube only the backs of its faces are seen, which culling would drop.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Raylib.DrawMesh(cube, material, RaylibConvert.ToRaylib(Matrix4x4.CreateTranslation(eye)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(cube);
        // Only the maps array is freed: UnloadMaterial would also unload the shader and the
        // caller's panorama still set in it.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }
}
