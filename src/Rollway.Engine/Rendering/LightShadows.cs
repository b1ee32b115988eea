/*
 * Names the shadow choices; a default value is None.
 */
namespace Rollway.Engine.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
