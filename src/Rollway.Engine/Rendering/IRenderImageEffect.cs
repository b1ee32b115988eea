namespace Rollway.Engine.Rendering;

/// <summary>
/// A component on a camera's object that hands the camera's picture on: after the camera has drawn,
/// it gets the picture as <c>source</c> and must draw it into <c>destination</c> (null: the screen),
/// typically with <see cref="Graphics.Blit"/>.
/// </summary>
public interface IRenderImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
