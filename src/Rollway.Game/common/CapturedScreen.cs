using Rollway.Engine.Core;
using Rollway.Engine.Quality;

namespace com.qzt.game;

/// <summary>How a screen capture stands on the running graphics back end.</summary>
public static class CapturedScreen
{
    /// <summary>+1 where a capture comes upright (the OpenGL family and Vulkan), -1 where it comes upside down.</summary>
    public static float VerticalScale() =>
        EngineContext.Current.Quality.Device.GraphicsDeviceType is GraphicsDeviceType.OpenGLES2 or GraphicsDeviceType.OpenGLES3
            or GraphicsDeviceType.OpenGLCore or GraphicsDeviceType.Vulkan ? 1f : -1f;
}
