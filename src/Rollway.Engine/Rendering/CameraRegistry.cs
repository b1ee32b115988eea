namespace Rollway.Engine.Rendering;

/// <summary>The enabled cameras of one engine context, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = [];

    public IReadOnlyList<Camera> All => cameras;

    public Camera? Main
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
