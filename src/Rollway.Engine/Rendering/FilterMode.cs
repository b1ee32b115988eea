/*
 * Names the texture filters; a default value is Point.
 */
namespace Rollway.Engine.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
