using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Runs every enabled camera of a frame in rising depth order with its callbacks: before culling,
/// before rendering, the drawing itself, after rendering, then the image effects that hand the
/// picture on. Shared by the renderers so that the callbacks behave the same with and without a window.
/// </summary>
public sealed class CameraPass
{
    private readonly List<Camera> ordered = [];
    private readonly List<ICameraCallbacks> callbacks = [];
    private readonly List<IRenderImageEffect> effects = [];

    public void Run(EngineContext context, ICameraDrawer? drawer)
    {
        SortByDepth(context.Cameras.All);
        for (var i = 0; i < ordered.Count; i++)
        {
            var camera = ordered[i];
            if (camera.IsActiveAndEnabled)
            {
                RunCamera(context, camera, drawer);
            }
        }

        ordered.Clear();
    }

    private void RunCamera(EngineContext context, Camera camera, ICameraDrawer? drawer)
    {
        Collect(camera.SceneObject, callbacks);
        Collect(camera.SceneObject, effects);
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i].OnPreCull();
        }

        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i].OnPreRender();
        }

        var target = camera.TargetTexture;
        RenderTexture? borrowed = null;
        if (target is null && effects.Count > 0)
        {
            borrowed = context.Renderer.Targets.GetTemporary(context.Screen.Width, context.Screen.Height, 24);
            target = borrowed;
        }

        drawer?.DrawCamera(camera, target);
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i].OnPostRender();
        }

        HandOn(target, camera.TargetTexture);
        if (borrowed is not null)
        {
            context.Renderer.Targets.ReleaseTemporary(borrowed);
        }

        callbacks.Clear();
        effects.Clear();
    }

    private void HandOn(RenderTexture? source, RenderTexture? destination)
    {
        if (source is null || source == destination)
        {
            return;
        }

        for (var i = 0; i < effects.Count; i++)
        {
            effects[i].OnRenderImage(source, destination);
        }
    }

    // Insertion sort: stable, and nothing allocated for the few cameras a scene has.
    private void SortByDepth(IReadOnlyList<Camera> cameras)
    {
        ordered.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            ordered.Insert(at, camera);
        }
    }

    private static void Collect<T>(SceneObject sceneObject, List<T> results)
        where T : class
    {
        sceneObject.GetComponents(results);
        for (var i = results.Count - 1; i >= 0; i--)
        {
            if (results[i] is Component { IsActiveAndEnabled: false })
            {
                results.RemoveAt(i);
            }
        }
    }
}
