/*
 * Checks that MeshUtility.Update fills a target mesh from a source while letting chosen channels
 * be replaced. The source sets values a new mesh would not be expected to have, such as 32-bit
 * indices, a third UV channel and a blend shape, so that a forgotten copy shows up. Only vertices
 * and uv are passed in.
 */
using System.Numerics;
using com.qzt.Utils;
using Rollway.Engine.Rendering;

namespace com.qzt.game.Tests.track;

public class MeshUtilityTests
{
    [Fact]
    public void Update_takes_the_given_channels_and_everything_else_from_the_source()
    {
        var source = new Mesh("source") { IsRuntime = true, IndexFormat = IndexFormat.UInt32 };
        source.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        source.Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        source.SetUVs(2, [Vector2.One, Vector2.One, Vector2.One]);
        source.Triangles = [0, 2, 1];
        source.AddBlendShapeFrame("lift", new BlendShapeFrame(1f, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [], []));
        var mesh = new Mesh("target");
        Vector3[] moved = [Vector3.One, new(2f, 1f, 1f), new(1f, 2f, 1f)];

        // The 1 is the submesh that receives the source's triangles; submesh 0 is created too but
        // stays empty.
        MeshUtility.Update(mesh, source, 1, vertices: moved, uv: [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);

        Assert.Equal((true, IndexFormat.UInt32, 2), (mesh.IsRuntime, mesh.IndexFormat, mesh.SubMeshCount));
        Assert.Equal(moved, mesh.Vertices);
        Assert.Equal([0, 2, 1], mesh.GetTriangles(1));
        Assert.Empty(mesh.GetTriangles(0));
        Assert.Equal(source.Normals, mesh.Normals);
        Assert.Equal(Vector2.UnitX, mesh.Uv[1]);
        Assert.Equal(source.GetUVs(2), mesh.GetUVs(2));
        Assert.Equal(("lift", 1f), (mesh.GetBlendShapeName(0), mesh.GetBlendShapeFrame(0, 0).Weight));
        // The bounds follow the moved vertices, x and y from 1 to 2 at z 1; the source's own
        // centre would be (0.5, 0.5, 0).
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), mesh.Bounds.Center);
    }
}
