using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Owns the scene shader and the one Raylib material that carries it; each draw sets the
/// surface uniforms, the albedo texture and the palette, then draws a mesh. The shadow map sits in
/// the material's second map slot, which Raylib binds to the shader's <c>texture1</c>.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private readonly Shader shader;
    private readonly Vector4[] palette = new Vector4[SceneShaderSource.PaletteSize];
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
    private readonly int receiveShadows;
    private readonly int lightMatrix;
    private readonly int shadowParams;
    private readonly int shadowSoft;
    private readonly int paletteLocation;
    private bool paletteIsWhite;
    private bool shadowsOn;

    public SceneShader()
    {
        shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, SceneShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile; see the Raylib warnings above.");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        mainColor = Location("mainColor");
        textureScale = Location("textureScale");
        lit = Location("lit");
        opaque = Location("opaque");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientColor = Location("ambientColor");
        cameraPosition = Location("cameraPosition");
        fogEnabled = Location("fogEnabled");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        receiveShadows = Location("receiveShadows");
        lightMatrix = Location("lightMatrix");
        shadowParams = Location("shadowParams");
        shadowSoft = Location("shadowSoft");
        paletteLocation = Location("palette");
        UploadWhitePalette();
    }

    /// <summary>The light, fog and eye shared by every draw of a frame.</summary>
    public void SetFrame(RenderSettings settings, Vector3 eye)
    {
        var sun = settings.Sun;
        var sunOn = sun is not null && sun.IsActiveAndEnabled;
        Set(sunDirection, sunOn ? Vector3.Normalize(sun!.Transform.Forward) : -Vector3.UnitY);
        Set(sunColor, sunOn ? RaylibConvert.ToRgb(sun!.Color) * sun.Intensity : Vector3.Zero);
        Set(ambientColor, RaylibConvert.ToRgb(settings.AmbientColor));
        Set(cameraPosition, eye);
        Set(fogEnabled, settings.Fog ? 1f : 0f);
        Set(fogColor, RaylibConvert.ToRgb(settings.FogColor));
        Set(fogRange, new Vector2(settings.FogStartDistance, settings.FogEndDistance));
    }

    /// <summary>The shadow map of this camera's frame, or none.</summary>
    public void SetShadows(ShadowMap? map, float strength)
    {
        shadowsOn = map is not null;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map?.DepthTexture ?? GpuTextureCache.White;
        if (map is null)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(shader, lightMatrix, map.LightMatrix);
        Set(shadowParams, new Vector4(strength, map.Size, map.NormalOffset, map.Distance));
        Set(shadowSoft, map.Soft ? 1f : 0f);
    }

    public void Draw(in DrawItem item)
    {
        var surface = item.Material;
        Set(mainColor, surface.MainColor.ToVector4());
        Set(textureScale, surface.TextureScale);
        Set(lit, surface.Shader is ShaderKind.Unlit or ShaderKind.UnlitTransparent ? 0f : 1f);
        Set(opaque, surface.Shader is ShaderKind.Transparent or ShaderKind.UnlitTransparent ? 0f : 1f);
        Set(receiveShadows, shadowsOn && item.Renderer.ReceiveShadows ? 1f : 0f);
        SetPalette(item.Renderer);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = item.Albedo;
        Raylib.DrawMesh(item.Mesh, material, RaylibConvert.ToRaylib(item.LocalToWorld));
    }

    public void Dispose()
    {
        // The material's maps are ours, its textures are not: free the maps, not the material.
        Raylib.MemFree(material.Maps);
        material.Maps = null;
        Raylib.UnloadShader(shader);
    }

    // Uploads ten colours only for renderers with a block, and the white palette once after them.
    private void SetPalette(MeshRenderer renderer)
    {
        if (!renderer.HasPropertyBlock)
        {
            if (!paletteIsWhite)
            {
                UploadWhitePalette();
            }

            return;
        }

        var block = renderer.Properties;
        for (var i = 0; i < palette.Length; i++)
        {
            palette[i] = block.GetSlot(i).ToVector4();
        }

        Raylib.SetShaderValueV(shader, paletteLocation, palette, ShaderUniformDataType.Vec4, palette.Length);
        paletteIsWhite = false;
    }

    private void UploadWhitePalette()
    {
        Array.Fill(palette, Vector4.One);
        Raylib.SetShaderValueV(shader, paletteLocation, palette, ShaderUniformDataType.Vec4, palette.Length);
        paletteIsWhite = true;
    }

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);

    private void Set(int location, float value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
}
