namespace Rollway.Engine.Rendering;

/// <summary>What a camera fills the picture with before drawing.</summary>
public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
}
