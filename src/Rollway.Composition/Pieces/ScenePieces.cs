/*
 * Makes the basic objects of a scene in code: a tagged main camera, a sun and meshed models. Each
 * Add method creates a new parentless object, places or turns it, adds its components and returns
 * the part a caller is likely to adjust further.
 */
using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Pieces;

/// <summary>The few objects every scene recipe is made of.</summary>
public static class ScenePieces
{
    public static Camera AddMainCamera(Vector3 position, Quaternion rotation, Color background)
    {
        var sceneObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        sceneObject.Transform.SetPositionAndRotation(position, rotation);
        var camera = sceneObject.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    public static Light AddSun(Quaternion rotation, Color color, float intensity)
    {
        var sceneObject = new SceneObject("Sun");
        sceneObject.Transform.Rotation = rotation;
        var light = sceneObject.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// Leaves the renderer's other settings at their defaults; GallerySky, for one, turns shadow
    /// casting off on the object it gets back.
    /// </summary>
    public static SceneObject AddModel(string name, Mesh mesh, Material material, Vector3 position)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent<MeshFilter>().Mesh = mesh;
        sceneObject.AddComponent<MeshRenderer>().Material = material;
        return sceneObject;
    }

    public static Material Unlit(string name, Color color) => new(name) { MainColor = color, Shader = ShaderKind.Unlit };
}
