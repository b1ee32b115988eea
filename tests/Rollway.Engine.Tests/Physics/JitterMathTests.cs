/*
 * Confirms that rotations and vectors keep their meaning when converted between System.Numerics
 * and Jitter, by turning one point through several routes and comparing each with the plain
 * System.Numerics answer.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class JitterMathTests
{
    [Fact]
    public void Vectors_quaternions_and_matrices_turn_points_the_same_way_on_both_sides()
    {
        // Three unequal angles expose swapped axes, and a matrix transposed by mistake would turn
        // the point backwards, since a rotation's transpose is its inverse.
        var rotation = Rotation.Euler(30f, -70f, 15f);
        var point = new Vector3(1f, 2f, -3f);
        var expected = Vector3.Transform(point, rotation);

        var byQuaternion = JVector.Transform(point.ToJitter(), rotation.ToJitter()).ToNumerics();
        var byMatrix = JVector.Transform(point.ToJitter(), Matrix4x4.CreateFromQuaternion(rotation).ToJitter()).ToNumerics();
        var roundTrip = Vector3.Transform(point, JitterMath.RotationMatrix(rotation).ToNumerics());

        ContactTests.AssertNear(expected, byQuaternion, 1e-5f);
        ContactTests.AssertNear(expected, byMatrix, 1e-5f);
        ContactTests.AssertNear(expected, roundTrip, 1e-5f);
        // Exact equality holds only if the four components are carried over without arithmetic
        // that rounds.
        Assert.Equal(rotation, rotation.ToJitter().ToNumerics());
    }
}
