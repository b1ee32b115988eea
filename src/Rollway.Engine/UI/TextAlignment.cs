/*
 * Sideways placement of a label's text; TextLabel starts at Center, not at the zero value Left.
 */
namespace Rollway.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
