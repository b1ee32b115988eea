using System.Numerics;
using EngineColor = Rollway.Engine.Rendering.Color;

namespace Rollway.Backend.Rendering;

/// <summary>
/// The one place where the game's numbers become Raylib's. The game's frame is left-handed
/// (+x right, +y up, +z forward); OpenGL's is right-handed and looks along −z. Mirroring z in the
/// view matrix turns one into the other and keeps the picture as the game means it. The mirror does
/// not change where a triangle's corners land on screen, so the game's front faces (clockwise as the
/// viewer sees them) stay clockwise, while OpenGL calls counter-clockwise faces front: the renderer
/// culls what OpenGL calls front. Matrices handed to Raylib-cs are transposed, since it keeps the
/// translation in M14/M24/M34 where System.Numerics keeps it in M41..M43.
/// </summary>
public static class RaylibConvert
{
    /// <summary>The <c>rlSetCullFace</c> mode that culls the game's back faces (OpenGL's "front" ones).</summary>
    public const int CullGameBackFaces = 0;

    /// <summary>Raylib's own mode, for its 2D drawing after the scene.</summary>
    public const int CullRaylibBackFaces = 1;

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A System.Numerics matrix (row vectors) in the layout Raylib-cs expects (column vectors).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>The OpenGL view matrix for a camera looking along its +z, in Raylib-cs layout.</summary>
    public static Matrix4x4 ViewMatrix(Matrix4x4 worldToCamera) => ToRaylib(worldToCamera * MirrorZ);

    /// <summary>An OpenGL perspective projection (eye looking along −z, depth −1..1) in Raylib-cs layout.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var depth = near - far;
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 2f * far * near / depth,
            0f, 0f, -1f, 0f);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector3 ToRgb(EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>A window position (origin top-left, y down) as the game's pixels (origin bottom-left, y up).</summary>
    public static Vector2 ToBottomLeftPixels(Vector2 windowPosition, int screenHeight) =>
        new(windowPosition.X, screenHeight - windowPosition.Y);

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
