/*
 * Walks the loaded scenes depth first and fills the lists of draw items and particle effects that
 * the cameras then draw from. DrawScene calls Collect before the cameras run and clears both lists
 * after them, so one walk serves all cameras and their shadow maps. Nothing is culled by view
 * here: each item carries a world-space sphere for DrawInView to test.
 */
using System.Numerics;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Transform = Rollway.Engine.Scenes.Transform;

namespace Rollway.Backend.Rendering;

/// <summary>The scene walk: every active renderer with a mesh and a material becomes a draw item, every effect with particles a particle source.</summary>
public sealed partial class RaylibRenderer
{
    private void Collect(IReadOnlyList<Scene> scenes)
    {
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            for (var r = 0; r < scene.RootCount; r++)
            {
                CollectTree(scene.GetRoot(r).Transform);
            }
        }
    }

    private void CollectTree(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            // Leaves the children unvisited too, so an inactive branch costs one check.
            return;
        }

        CollectObject(node.SceneObject);
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTree(node.GetChild(i));
        }
    }

    private void CollectObject(SceneObject sceneObject)
    {
        // Comes before the mesh checks, whose early returns would drop an effect on an object
        // without a mesh.
        if (sceneObject.GetComponent<ParticleEffect>() is { } effect)
        {
            particles.Add(effect);
        }

        var renderer = sceneObject.GetComponent<MeshRenderer>();
        var material = renderer?.Material;
        if (renderer is null || material is null || !renderer.IsActiveAndEnabled)
        {
            return;
        }

        var mesh = sceneObject.GetComponent<MeshFilter>()?.Mesh;
        if (mesh is null || !meshes.TryGet(mesh, frame, out var uploaded))
        {
            return;
        }

        var localToWorld = sceneObject.Transform.LocalToWorldMatrix;
        var (centre, radius) = WorldSphere(mesh.Bounds, localToWorld);
        items.Add(new DrawItem(uploaded, material, textures.Get(material.MainTexture, frame), localToWorld, renderer, centre, radius));
    }

    private static (Vector3 Centre, float Radius) WorldSphere(Bounds bounds, Matrix4x4 localToWorld)
    {
        // The matrix's first three rows are the scaled axes; the longest keeps the sphere large
        // enough under uneven scale. Extents (1, 2, 2) have length 3, so scales 1, 2 and 4 give
        // radius 12.
        var scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(), new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        return (Vector3.Transform(bounds.Center, localToWorld), bounds.Extents.Length() * scale);
    }
}
