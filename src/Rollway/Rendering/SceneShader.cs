/*
 * Compiles the GLSL pair from SceneShaderSource, looks up its uniform locations once and then
 * feeds it in two steps. SetFrame writes the light, fog and eye, which stay in the GPU program
 * until overwritten, so it has to run before the frame's first Draw and need not be repeated per
 * mesh. Draw overwrites only the surface values and swaps the albedo texture in the single shared
 * material. The meshes and textures passed in belong to the caller.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Rendering;

/// <summary>
/// Owns the scene shader and the one Raylib material that carries it; each draw sets the
/// surface uniforms and the albedo texture, then draws a mesh.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader shader;
    private RaylibMaterial material;
    private readonly int mainColor;
    private readonly int textureScale;
    private readonly int lit;
    private readonly int opaque;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int cameraPosition;
    private readonly int fogEnabled;
    private readonly int fogColor;
    private readonly int fogRange;

    public SceneShader()
    {
        shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, SceneShaderSource.Fragment);
        // Raylib falls back to its default shader when compilation fails, and that one counts as
        // valid, so the id is compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile; see the Raylib warnings above.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // These names must match the uniforms in SceneShaderSource; an unknown name yields -1, and
        // setting that location does nothing. The matrices are missing here because DrawMesh fills
        // them in itself.
        mainColor = Raylib.GetShaderLocation(shader, "mainColor");
        textureScale = Raylib.GetShaderLocation(shader, "textureScale");
        lit = Raylib.GetShaderLocation(shader, "lit");
        opaque = Raylib.GetShaderLocation(shader, "opaque");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogEnabled = Raylib.GetShaderLocation(shader, "fogEnabled");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>The light, fog and eye shared by every draw of a frame.</summary>
    public void SetFrame(RenderSettings settings, Vector3 eye)
    {
        var sun = settings.Sun;
        var sunOn = sun is not null && sun.IsActiveAndEnabled;
        // The direction is the way the light travels; the fragment shader negates it. Without an
        // active sun it points straight down, which has no effect because the colour below is then
        // zero and only ambient light remains.
        Set(sunDirection, sunOn ? Vector3.Normalize(sun!.Transform.Forward) : -Vector3.UnitY);
        Set(sunColor, sunOn ? RaylibConvert.ToRgb(sun!.Color) * sun.Intensity : Vector3.Zero);
        Set(ambientColor, RaylibConvert.ToRgb(settings.AmbientColor));
        Set(cameraPosition, eye);
        Set(fogEnabled, settings.Fog ? 1f : 0f);
        Set(fogColor, RaylibConvert.ToRgb(settings.FogColor));
        // x is where fog begins and y is where it is complete, the order the fragment shader reads
        // them in.
        Set(fogRange, new Vector2(settings.FogStartDistance, settings.FogEndDistance));
    }

    public void Draw(RaylibMesh mesh, Engine.Rendering.Material surface, RaylibTexture albedo, Matrix4x4 localToWorld)
    {
        Set(mainColor, surface.MainColor.ToVector4());
        Set(textureScale, surface.TextureScale);
        // Two independent switches: Unlit gives lit 0 and opaque 1, Transparent gives lit 1 and
        // opaque 0, and other kinds give 1 and 1.
        Set(lit, surface.Shader == ShaderKind.Unlit ? 0f : 1f);
        Set(opaque, surface.Shader == ShaderKind.Transparent ? 0f : 1f);
        // Maps is a pointer to memory shared by all draws, so this replaces the previous draw's
        // texture and must be set before DrawMesh.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = albedo;
        Raylib.DrawMesh(mesh, material, RaylibConvert.ToRaylib(localToWorld));
    }

    public void Dispose()
    {
        // The material's maps are ours, its textures are not: free the maps, not the material.
        Raylib.MemFree(material.Maps);
        // Leaves no pointer to the freed maps behind.
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }

    /// <summary>
    /// Each overload pairs a C# type with the uniform type declared in the GLSL, so changing a
    /// declaration there means passing a different type here.
    /// </summary>
    private void Set(int location, float value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
}
