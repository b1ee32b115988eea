/*
 * Selects which shadows are drawn; QualitySettings starts at All.
 */
namespace Rollway.Engine.Quality;

public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}
