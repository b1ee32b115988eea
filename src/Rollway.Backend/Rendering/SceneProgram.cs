using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;

namespace Rollway.Backend.Rendering;

/// <summary>
/// One compiled variant of the scene shader and where its uniforms live; a uniform the variant
/// compiled out has no location and is not sent. Keeps track of whether its palette is the white one.
/// </summary>
internal sealed class SceneProgram : IDisposable
{
    private readonly Vector4[] palette = new Vector4[SceneShaderSource.PaletteSize];
    private readonly int mainColor;
    private readonly int textureScale;
    private readonly int opaque;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int cameraPosition;
    private readonly int fogEnabled;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int lightMatrix;
    private readonly int shadowParams;
    private readonly int paletteLocation;
    private readonly int clipPlane;
    private readonly int mvp;
    private readonly int model;
    private readonly int normal;
    private bool paletteIsWhite;

    private SceneProgram(Shader shader)
    {
        Shader = shader;
        mainColor = Location("mainColor");
        textureScale = Location("textureScale");
        opaque = Location("opaque");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientColor = Location("ambientColor");
        cameraPosition = Location("cameraPosition");
        fogEnabled = Location("fogEnabled");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        lightMatrix = Location("lightMatrix");
        shadowParams = Location("shadowParams");
        paletteLocation = Location("palette");
        clipPlane = Location("clipPlane");
        mvp = Location("mvp");
        model = Location("matModel");
        normal = Location("matNormal");
        Raylib.SetShaderValue(Shader, Location("texture0"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Location("texture1"), 1, ShaderUniformDataType.Int);
        ClearClipPlane();
        UploadWhitePalette();
    }

    public Shader Shader { get; }

    public static SceneProgram Load(SceneShaderVariant variant) =>
        TryLoad(variant, gather: false) ?? throw new InvalidOperationException($"The scene shader ({variant}) did not compile; see the Raylib warnings above.");

    /// <summary>The variant, or null where the driver does not compile it (no gather, say).</summary>
    public static SceneProgram? TryLoad(SceneShaderVariant variant, bool gather)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaderSource.Vertex, SceneShaderSource.Fragment(variant, gather));
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            return new SceneProgram(shader);
        }

        Raylib.UnloadShader(shader);
        return null;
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

    public void SetShadows(ShadowMap map, float strength)
    {
        Raylib.SetShaderValueMatrix(Shader, lightMatrix, map.LightMatrix);
        Set(shadowParams, new Vector4(strength, map.Size, map.NormalOffset, map.Distance));
    }

    public void SetSurface(Engine.Rendering.Material surface, MeshRenderer renderer)
    {
        Set(mainColor, surface.MainColor.ToVector4());
        Set(textureScale, surface.TextureScale);
        Set(opaque, surface.Shader is ShaderKind.Transparent or ShaderKind.UnlitTransparent ? 0f : 1f);
        SetPalette(renderer);
    }

    /// <summary>A mesh's matrices, worked out as Raylib's own mesh drawing does (Raylib-cs layout).</summary>
    public void SetMatrices(Matrix4x4 localToWorld, Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.SetUniformMatrix(model, localToWorld);
        Rlgl.SetUniformMatrix(normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(localToWorld)));
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(localToWorld, view), projection));
    }

    /// <summary>The plane that clips the next draws while clipping is on: positive on the side kept.</summary>
    public void SetClipPlane(Vector4 plane) => Set(clipPlane, plane);

    /// <summary>A plane every point lies on the kept side of.</summary>
    public void ClearClipPlane() => Set(clipPlane, Vector4.UnitW);

    public void Dispose() => Raylib.UnloadShader(Shader);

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

        UploadPalette();
        paletteIsWhite = false;
    }

    private void UploadWhitePalette()
    {
        Array.Fill(palette, Vector4.One);
        UploadPalette();
        paletteIsWhite = true;
    }

    // Through a pinned pointer: the array overload allocated now and then in play.
    private unsafe void UploadPalette()
    {
        fixed (Vector4* values = palette)
        {
            Raylib.SetShaderValueV(Shader, paletteLocation, values, ShaderUniformDataType.Vec4, palette.Length);
        }
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
}
