using System.Diagnostics;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Transform = Rollway.Engine.Scenes.Transform;

namespace Rollway.Backend.Rendering;

/// <summary>
/// While a captured picture covers the screen (a freeze frame over a level switch), the scene's
/// meshes and textures go up to the GPU a share a frame, so the first frame that shows a new level
/// does not upload it all at once. The first covered frame is left alone: it built the level.
/// </summary>
public sealed partial class RaylibRenderer
{
    // A share leaves a covered frame far inside its budget; a level's pieces fit a few of them.
    private static readonly long UploadShareTicks = Stopwatch.Frequency * 4 / 1000;

    private bool coveredBefore;
    private long uploadDeadline;

    private void UploadWhileCovered(EngineContext context)
    {
        if (!coveredBefore)
        {
            coveredBefore = true;
            return;
        }

        uploadDeadline = Stopwatch.GetTimestamp() + UploadShareTicks;
        if (context.RenderSettings.Skybox is { } skybox)
        {
            textures.Get(skybox.MainTexture, frame);
        }

        var scenes = context.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            for (var r = 0; r < scene.RootCount; r++)
            {
                if (!UploadTree(scene.GetRoot(r).Transform))
                {
                    return;
                }
            }
        }
    }

    // False once the share's time is spent.
    private bool UploadTree(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        if (!UploadObject(node.SceneObject))
        {
            return false;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (!UploadTree(node.GetChild(i)))
            {
                return false;
            }
        }

        return true;
    }

    private bool UploadObject(SceneObject sceneObject)
    {
        var renderer = sceneObject.GetComponent<MeshRenderer>();
        if (renderer is not { IsActiveAndEnabled: true, Material: { } material } || sceneObject.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
        {
            return true;
        }

        meshes.TryGet(mesh, frame, out _);
        textures.Get(material.MainTexture, frame);
        return Stopwatch.GetTimestamp() < uploadDeadline;
    }
}
