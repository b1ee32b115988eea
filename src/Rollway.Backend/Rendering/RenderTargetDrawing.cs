using Raylib_cs;

namespace Rollway.Backend.Rendering;

/// <summary>
/// Copies between render textures. They hold their rows bottom first, the OpenGL way, and Raylib's
/// 2D drawing counts rows from the top, so a copy reads the source upside down to keep it upright.
/// Copies replace what lies beneath instead of blending: the alpha that blended surfaces left in a
/// picture is not a wish to see through it.
/// </summary>
internal static class RenderTargetDrawing
{
    public static void DrawUpright(Raylib_cs.Texture2D source, Rectangle destination)
    {
        var flipped = new Rectangle(0f, 0f, source.Width, -source.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(source, flipped, destination, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws <paramref name="source"/> over the whole of <paramref name="destination"/>.</summary>
    public static void Copy(Raylib_cs.Texture2D source, RenderTexture2D destination)
    {
        Raylib.BeginTextureMode(destination);
        Rlgl.DisableDepthTest();
        DrawUpright(source, new Rectangle(0f, 0f, destination.Texture.Width, destination.Texture.Height));
        Raylib.EndTextureMode();
    }
}
