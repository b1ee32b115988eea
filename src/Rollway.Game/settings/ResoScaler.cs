using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// Sits on the main camera: renders it into an off-screen target no wider than the resolution
/// manager's cap (and, as <see cref="timer"/> goes to 1, no taller than 16:9) and scales that onto
/// the screen with <see cref="filterMode"/>. <see cref="cameraCulling"/> decides what is in view.
/// </summary>
public class ResoScaler : Component, ICameraCallbacks, IRenderImageEffect
{
    public FilterMode filterMode = FilterMode.Bilinear;

    public Camera? cameraMain;

    public Camera? cameraCulling;

    /// <summary>0 keeps the screen's own aspect, 1 renders tall screens at 16:9; limited to 0 … 1.</summary>
    public float timer;

    private RenderTexture? target;

    public void OnPreCull()
    {
        if (cameraMain == null || cameraCulling == null)
        {
            return;
        }

        cameraCulling.FieldOfView = cameraMain.FieldOfView;
        cameraMain.CullingMatrix = cameraCulling.WorldToCameraMatrix * cameraCulling.ProjectionMatrix;
    }

    public void OnPreRender()
    {
        if (cameraMain == null)
        {
            return;
        }

        var (width, height) = TargetSize(ScreenResolutionManager.Instance, timer);
        target = RenderTexture.GetTemporary(width, height, 24);
        cameraMain.TargetTexture = target;
    }

    public void OnPostRender()
    {
        if (target != null && cameraMain != null)
        {
            cameraMain.TargetTexture = null;
            RenderTexture.Active = null;
        }
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (target == null)
        {
            return;
        }

        source.FilterMode = filterMode;
        Graphics.Blit(source, destination);
        RenderTexture.ReleaseTemporary(target);
        target = null;
    }

    /// <summary>The off-screen size for a screen and a timer value.</summary>
    public static (int Width, int Height) TargetSize(ScreenResolutionManager screen, float timer)
    {
        var w = Math.Min(screen.currentWidth, screen.targetWidth);
        int width, referenceHeight, baseWidth;
        if (screen.currentAspect * 9f > 16f)
        {
            (width, referenceHeight, baseWidth) = (w, Round(w * 16f / 9f), w);
        }
        else if (screen.currentAspect > 1f)
        {
            (width, referenceHeight, baseWidth) = (w, Round(screen.currentAspect * w), w);
        }
        else
        {
            (width, referenceHeight, baseWidth) = (screen.currentWidth, screen.currentHeight, screen.currentWidth);
        }

        var t = Math.Clamp(timer, 0f, 1f);
        var aspectHeight = screen.currentAspect * baseWidth;
        return (width, Round(aspectHeight + ((referenceHeight - aspectHeight) * t)));
    }

    protected override void OnDisable()
    {
        if (cameraCulling != null && cameraMain != null)
        {
            cameraCulling.FieldOfView = cameraMain.FieldOfView;
        }

        cameraMain?.ResetCullingMatrix();
        timer = 0f;
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
