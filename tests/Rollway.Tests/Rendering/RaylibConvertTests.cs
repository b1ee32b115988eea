/*
 * Checks the matrices and pixel positions RaylibConvert produces by working out on the CPU where a
 * point ends up on the screen. Where a test needs a screen position, ToNdc takes the world point
 * through the view matrix, the shared projection and the division by w, and the test looks at the
 * sign or size of the result. ApplyColumnMajor does the multiplying for both matrices and also
 * serves the layout test directly. The window position test needs no matrix.
 */
using System.Numerics;
using Rollway.Backend.Rendering;
using Rollway.Engine.Mathematics;

namespace Rollway.Tests.Rendering;

/// <summary>Runs game-frame points through the matrices the renderer hands to OpenGL, done the way the GPU does it.</summary>
public sealed class RaylibConvertTests
{
    /// <summary>
    /// The clip plane test repeats the 60 degrees and the distances 0.3 and 1000 as literals, so a
    /// change here has to be made there too.
    /// </summary>
    private static readonly Matrix4x4 Projection = RaylibConvert.Perspective(60f, 9f / 16f, 0.3f, 1000f);

    [Fact]
    public void Matrices_reach_raylib_with_the_translation_in_the_last_column()
    {
        // System.Numerics multiplies a row vector from the left, so the scale acts first: (1, 1,
        // 1) becomes (2, 2, 2) and then (3, 4, 5), the point expected below.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        var raylib = RaylibConvert.ToRaylib(model);

        Assert.Equal((1f, 2f, 3f, 1f), (raylib.M14, raylib.M24, raylib.M34, raylib.M44));
        Assert.Equal((0f, 0f, 0f), (raylib.M41, raylib.M42, raylib.M43));
        Assert.Equal(new Vector3(3f, 4f, 5f), ApplyColumnMajor(raylib, new Vector3(1f, 1f, 1f)).AsVector3());
    }

    [Theory]
    [InlineData(2f, 0f, 8f, 1, 0)]
    [InlineData(-2f, 0f, 8f, -1, 0)]
    [InlineData(0f, 1f, 8f, 0, 1)]
    [InlineData(0f, -1f, 8f, 0, -1)]
    public void Points_land_on_the_side_of_the_picture_the_game_means(float x, float y, float z, int expectedX, int expectedY)
    {
        var ndc = ToNdc(Matrix4x4.Identity, new Vector3(x, y, z));

        // Rounding to five places turns a tiny floating-point remainder into 0, so a centred point
        // gives sign 0 and not ±1.
        Assert.Equal(expectedX, Math.Sign(MathF.Round(ndc.X, 5)));
        Assert.Equal(expectedY, Math.Sign(MathF.Round(ndc.Y, 5)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_on_its_right_on_the_right()
    {
        // Looking along +x, the right-hand side is −z in the game's left-handed frame.
        var camera = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(Vector3.UnitX));
        // The camera's pose leads from camera to world, while ToNdc wants the way back. A pure
        // rotation can be inverted, so the returned flag is ignored.
        Matrix4x4.Invert(camera, out var worldToCamera);

        Assert.True(ToNdc(worldToCamera, new Vector3(8f, 0f, -2f)).X > 0f);
    }

    [Fact]
    public void Front_faces_reach_the_screen_clockwise_so_the_renderer_culls_opengl_front_faces()
    {
        // Seen from above with +z up the picture, this triangle shows its front (it faces +y).
        var camera = Matrix4x4.CreateFromQuaternion(Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ)) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        Matrix4x4.Invert(camera, out var worldToCamera);
        var a = ToNdc(worldToCamera, new Vector3(1f, 0f, 0f));
        var b = ToNdc(worldToCamera, new Vector3(-1f, 0f, 0f));
        var c = ToNdc(worldToCamera, new Vector3(-1f, 0f, 1f));

        // Twice the triangle's area, with a sign: y points up in these coordinates, so a negative
        // value means a, b, c run clockwise. Here a is on the right, b on the left and c above b.
        var signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y));

        Assert.True(signedArea < 0f, "clockwise on screen");
        Assert.Equal(0, RaylibConvert.CullGameBackFaces);
    }

    [Fact]
    public void The_projection_maps_the_clip_planes_and_the_field_of_view_edge()
    {
        var near = ToNdc(Matrix4x4.Identity, new Vector3(0f, 0f, 0.3f));
        var far = ToNdc(Matrix4x4.Identity, new Vector3(0f, 0f, 1000f));
        // Half of the 60 degrees is π/6, so at depth 10 the upper edge of the view lies tan(30°) ·
        // 10 ≈ 5.77 above the axis.
        var top = ToNdc(Matrix4x4.Identity, new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f));

        Assert.Equal(-1f, near.Z, 4);
        Assert.Equal(1f, far.Z, 4);
        Assert.Equal(1f, top.Y, 4);
    }

    /// <summary>
    /// Only y is turned over: in a window 960 high, 900 from the top is 960 − 900 = 60 from the
    /// bottom.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960, 0f, 960f)]
    [InlineData(100f, 900f, 960, 100f, 60f)]
    [InlineData(539f, 960f, 960, 539f, 0f)]
    public void Window_positions_become_pixels_from_the_bottom_left(float x, float y, int height, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), RaylibConvert.ToBottomLeftPixels(new Vector2(x, y), height));

    private static Vector3 ToNdc(Matrix4x4 worldToCamera, Vector3 world)
    {
        var view = RaylibConvert.ViewMatrix(worldToCamera);
        // The view matrix only moves and turns, so w is still 1 and can be dropped before the
        // projection, whose own w is kept for the division.
        var clip = ApplyColumnMajor(Projection, ApplyColumnMajor(view, world).AsVector3());
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    // What a GLSL `matrix * vec4(point, 1)` computes with a matrix in Raylib-cs layout.
    private static Vector4 ApplyColumnMajor(Matrix4x4 raylib, Vector3 point) =>
        Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(raylib));
}
