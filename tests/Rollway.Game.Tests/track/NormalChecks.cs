using System.Numerics;
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.track;

/// <summary>Checks that a mesh is lit the way it is wound: every vertex normal on a triangle's front side.</summary>
internal static class NormalChecks
{
    /// <summary><paramref name="skip"/> leaves out triangles by their three vertex indices.</summary>
    public static void AssertFacesAgree(Mesh mesh, Func<int, int, int, bool>? skip)
    {
        var triangles = mesh.Triangles;
        for (var k = 0; k < triangles.Length; k += 3)
        {
            var (i, j, l) = (triangles[k], triangles[k + 1], triangles[k + 2]);
            var (a, b, c) = (mesh.Vertices[i], mesh.Vertices[j], mesh.Vertices[l]);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f || (skip?.Invoke(i, j, l) ?? false))
            {
                continue;
            }

            foreach (var corner in (ReadOnlySpan<int>)[i, j, l])
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[corner]) > 0f, $"{mesh.Name}: triangle {k / 3}, vertex {corner}");
            }
        }
    }
}
