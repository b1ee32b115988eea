/*
 * Checks how a Mesh keeps its vertices, channels, indices, blend shapes and version consistent as
 * they are set, combined, optimised or rented. Most tests start from a fresh Quad of four vertices
 * and two triangles and compare exact arrays. The last group covers pooled storage: RentGeometry
 * supplies arrays to write into directly, GeometryWritten checks them, and Release gives them back
 * for a later mesh of the same size.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Triangles_are_every_sub_mesh_in_order_and_setting_them_leaves_one_sub_mesh()
    {
        var mesh = Quad();
        mesh.SubMeshCount = 2;
        mesh.SetTriangles([2, 3, 0], 1);

        Assert.Equal([0, 2, 1, 2, 3, 1, 2, 3, 0], mesh.Triangles);
        Assert.Equal([2, 3, 0], mesh.GetTriangles(1));

        // Assigning the whole list drops sub mesh 1, which is why writing to it then throws. Index
        // 4 is refused because four vertices allow 0 to 3.
        mesh.Triangles = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 2], 1));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 4], 0));
    }

    [Fact]
    public void Every_change_moves_the_version_on()
    {
        var mesh = Quad();
        var before = mesh.Version;

        mesh.SetUVs(3, new Vector2[4]);
        mesh.SubMeshCount = 2;
        mesh.Tangents = new Vector4[4];

        // Three setters, three versions: each change counts once, whichever part of the mesh it
        // touches.
        Assert.Equal(before + 3, mesh.Version);
    }

    [Fact]
    public void Sixteen_bit_meshes_refuse_more_than_65535_vertices()
    {
        var mesh = new Mesh();
        var many = new Vector3[65536];

        // The limit is tied to the index format, so the format has to be widened before the large
        // array is set. It cannot be narrowed again while the mesh still holds 65536 vertices.
        Assert.Throws<ArgumentException>(() => mesh.Vertices = many);
        mesh.Vertices = new Vector3[65535];
        mesh.IndexFormat = IndexFormat.UInt32;
        mesh.Vertices = many;
        Assert.Throws<ArgumentException>(() => mesh.IndexFormat = IndexFormat.UInt16);
    }

    [Fact]
    public void A_new_vertex_count_drops_the_channels_triangles_and_blend_shapes_that_no_longer_fit()
    {
        var mesh = Quad();
        mesh.Colors = new Color[4];
        mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(1f, new Vector3[4], [], []));

        // Going from four vertices to three empties the four-long channels instead of cutting them
        // short, and the triangles and blend shapes go with them.
        mesh.Vertices = new Vector3[3];

        Assert.Empty(mesh.Normals);
        Assert.Empty(mesh.Uv);
        Assert.Empty(mesh.Colors);
        Assert.Equal(0, mesh.BlendShapeCount);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Blend_shape_frames_need_one_delta_per_vertex_and_rising_weights()
    {
        var mesh = Quad();
        mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(0.5f, new Vector3[4], [], []));
        // The same name adds a second frame to the shape "lift" instead of making a second shape.
        // Normal and tangent deltas may be left empty.
        mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(1f, new Vector3[4], new Vector3[4], []));

        Assert.Equal((1, 2, "lift"), (mesh.BlendShapeCount, mesh.GetBlendShapeFrameCount(0), mesh.GetBlendShapeName(0)));
        // A weight of 1 after a weight of 1 does not rise, so it is refused; the next call fails
        // because three deltas do not match four vertices.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(1f, new Vector3[4], [], [])));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShapeFrame("drop", new BlendShapeFrame(1f, new Vector3[3], [], [])));
    }

    [Fact]
    public void Combining_places_each_mesh_by_its_matrix_and_fills_channels_only_some_have()
    {
        var plain = Quad();
        var coloured = Quad();
        coloured.Colors = [Color.Black, Color.Black, Color.Black, Color.Black];
        // System.Numerics applies the left matrix first, so the quad turns about the origin and
        // then moves. Vertex (1, 0, 0) turns to (0, 0, -1) and lands at (10, 0, -1); the normal
        // (0, 0, -1) turns to (-1, 0, 0) and is not moved.
        var turned = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var merged = new Mesh();
        merged.CombineMeshes([new CombineInstance(plain), new CombineInstance(coloured, 0, turned)], mergeSubMeshes: false);

        Assert.Equal(8, merged.VertexCount);
        Assert.Equal(2, merged.SubMeshCount);
        // The second quad's indices are shifted by the four vertices ahead of it: 0, 2, 1 becomes
        // 4, 6, 5.
        Assert.Equal([4, 6, 5, 6, 7, 5], merged.GetTriangles(1));
        // The first quad has no colours, so its vertices are filled with white because the other
        // one has some.
        Assert.Equal(Color.White, merged.Colors[0]);
        Assert.Equal(Color.Black, merged.Colors[4]);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -1f), merged.Vertices[5]) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), merged.Normals[4]) < 1e-5f);
        Assert.Equal(new Vector3(0f, 0f, -1f), merged.Bounds.Min);
    }

    [Fact]
    public void Combining_into_one_sub_mesh_keeps_every_source_sub_mesh()
    {
        var split = Quad();
        split.SubMeshCount = 2;
        // Sub mesh 1 is set before sub mesh 0 here, yet the merged list below follows the sub mesh
        // index and not the order of the calls.
        split.SetTriangles([2, 3, 0], 1);
        split.SetTriangles([0, 1, 2], 0);

        var merged = new Mesh();
        merged.CombineMeshes([new CombineInstance(split), new CombineInstance(Quad())], useMatrices: false);

        Assert.Equal(1, merged.SubMeshCount);
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 6, 5, 6, 7, 5], merged.Triangles);
    }

    [Fact]
    public void Optimising_drops_unused_vertices_and_keeps_the_order_of_the_rest()
    {
        var mesh = Quad();
        mesh.AddBlendShapeFrame("lift", new BlendShapeFrame(1f, [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.One], [], []));
        // Vertex 0 is now unused. Vertices 1, 2, 3 become 0, 1, 2, so the triangle 3, 1, 2 turns
        // into 2, 0, 1, and the first uv and blend shape delta are dropped along with their
        // vertex.
        mesh.Triangles = [3, 1, 2];

        mesh.Optimize();

        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f)], mesh.Vertices);
        Assert.Equal([2, 0, 1], mesh.Triangles);
        Assert.Equal(3, mesh.Uv.Length);
        Assert.Equal([Vector3.UnitY, Vector3.UnitZ, Vector3.One], mesh.GetBlendShapeFrame(0, 0).DeltaVertices);
    }

    [Fact]
    public void Rented_geometry_is_checked_once_written_and_released_storage_serves_the_next_mesh_of_that_size()
    {
        // A length no other test rents, since the pool is shared by the whole process.
        const int Vertices = 1237;
        var first = new Mesh { IndexFormat = IndexFormat.UInt32 };
        first.RentGeometry(Vertices, 3);
        // Fills the whole array so that the bounds below rest on known values: ones everywhere but
        // vertex 5, which gives a minimum of (-2, 0, 1).
        Array.Fill(first.Vertices, Vector3.One);
        first.Vertices[5] = new Vector3(-2f, 0f, 4f);
        first.Triangles[0] = 0;
        first.Triangles[1] = 1;
        // One past the last vertex, 1236. Writing into the array goes through no setter, so the
        // bad index comes to light in GeometryWritten.
        first.Triangles[2] = Vertices;
        Assert.Throws<ArgumentException>(first.GeometryWritten);

        first.Triangles[2] = 5;
        first.GeometryWritten();
        Assert.Equal(new Vector3(-2f, 0f, 1f), first.Bounds.Min);
        // References are kept from before the release, as the mesh is empty afterwards.
        var (positions, normals, triangles) = (first.Vertices, first.Normals, first.Triangles);
        var version = first.Version;

        first.Release();

        Assert.True(first.VertexCount == 0 && first.Triangles.Length == 0 && first.Version > version);
        var second = new Mesh { IndexFormat = IndexFormat.UInt32 };
        second.RentGeometry(Vertices, 3);
        Assert.Same(triangles, second.Triangles);
        // Positions and normals are arrays of the same type and length, so the pool may hand them
        // back in swapped roles.
        Assert.Contains(new[] { second.Vertices, second.Normals }, a => ReferenceEquals(a, positions));
        Assert.Contains(new[] { second.Vertices, second.Normals }, a => ReferenceEquals(a, normals));
    }

    [Fact]
    public void Storage_a_setter_replaced_is_not_handed_back_since_its_caller_may_still_hold_it()
    {
        // Differs from the length in the test above, so neither test can receive the other's
        // arrays.
        const int Vertices = 1239;
        var mesh = new Mesh();
        mesh.RentGeometry(Vertices, 0);
        var rented = mesh.Normals;
        mesh.Normals = new Vector3[Vertices];

        mesh.Release();

        var next = new Mesh();
        next.RentGeometry(Vertices, 0);
        // By reference: xUnit compares arrays by content, and two untouched pooled arrays can match.
        Assert.DoesNotContain(new[] { next.Vertices, next.Normals }, a => ReferenceEquals(a, rented));
    }

    [Fact]
    public void Recalculated_normals_point_out_of_clockwise_front_faces()
    {
        var mesh = Quad();

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
    }

    // A unit square in z = 0 facing −z (toward a viewer looking along +z), wound clockwise for that viewer.
    private static Mesh Quad()
    {
        // Initialisers run in the order written, so the four vertices are in place before the
        // channels and indices that refer to them.
        var mesh = new Mesh("quad")
        {
            Vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        };
        // For 0, 2, 1 the edges are (0, 1, 0) and (1, 0, 0), whose cross product is (0, 0, -1),
        // the normal given above. The second triangle shares the edge from 1 to 2 and faces the
        // same way.
        mesh.Triangles = [0, 2, 1, 2, 3, 1];
        return mesh;
    }
}
