/*
 * Checks the rotation helpers against the engine's axis conventions, by turning vectors and by
 * comparing whole rotations. Results are compared within a small tolerance because they go through
 * float trigonometry.
 */
using System.Numerics;
using Rollway.Engine.Mathematics;

namespace Rollway.Engine.Tests.Mathematics;

public class RotationTests
{
    /// <summary>
    /// In the first case a quarter turn about Y takes forward, +Z, to +X; in the second a quarter
    /// turn about X takes it to -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    public void Euler_angles_turn_in_the_left_handed_frame(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Rotation.Euler(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), turned) < 1e-5f, turned.ToString());
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y_and_products_apply_the_right_factor_first()
    {
        var combined = Rotation.Euler(30, 40, 50);
        // The rightmost factor acts first, so this product reads Z, X, Y from right to left.
        var byHand = Rotation.Euler(0, 40, 0) * Rotation.Euler(30, 0, 0) * Rotation.Euler(0, 0, 50);
        Assert.True(Rotation.Angle(combined, byHand) < 0.01f);
    }

    /// <summary>
    /// One rotation can have several sets of angles, notably with X at 90 or 270, where Y and Z
    /// turn about the same line. The rebuilt rotation is therefore compared, not the angles.
    /// </summary>
    [Theory]
    [InlineData(30, 40, 50)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 200)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 120, 0)]
    public void ToEuler_gives_back_the_same_rotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        Assert.True(Rotation.Angle(q, Rotation.Euler(Rotation.ToEuler(q))) < 0.05f);
    }

    /// <summary>
    /// The third direction is parallel to up, which leaves no preferred roll, but forward must
    /// still be met. The turned up axis then has a Y of about 0, hence the slightly negative limit.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, -1, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(0.3f, -0.2f, 0.9f, 0, 1, 0)]
    public void LookRotation_turns_forward_onto_the_direction_with_up_as_close_as_it_can(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var q = Rotation.LookRotation(forward, new Vector3(ux, uy, uz));
        Assert.True(Vector3.Distance(forward, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y >= -1e-5f);
    }
}
