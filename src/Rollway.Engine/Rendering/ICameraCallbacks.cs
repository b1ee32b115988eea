namespace Rollway.Engine.Rendering;

/// <summary>
/// Moments of a camera's frame, called on the enabled components of the camera's object that
/// implement it, in this order: before culling, before rendering, after rendering.
/// </summary>
public interface ICameraCallbacks
{
    void OnPreCull();

    void OnPreRender();

    void OnPostRender();
}
