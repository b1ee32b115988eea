namespace Rollway.Engine.Rendering;

/// <summary>The part of a renderer that draws one camera's view into a target (null: the screen).</summary>
public interface ICameraDrawer
{
    void DrawCamera(Camera camera, RenderTexture? target);
}
