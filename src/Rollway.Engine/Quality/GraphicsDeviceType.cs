namespace Rollway.Engine.Quality;

/// <summary>The graphics back end the renderer runs on.</summary>
public enum GraphicsDeviceType
{
    Null,
    OpenGLCore,
    OpenGLES2,
    OpenGLES3,
    Vulkan,
    Metal,
    Direct3D11,
}
