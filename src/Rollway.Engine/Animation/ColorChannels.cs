/*
 * Maps four colour property names to channels 0 to 3 and writes them to the graphic as one new
 * colour, passing Pick the graphic's current component alongside each channel; other names give
 * null.
 */
using Rollway.Engine.UI;

namespace Rollway.Engine.Animation;

/// <summary>The colour channels of one graphic.</summary>
internal sealed class ColorChannels(int offset, Graphic graphic) : ChannelGroup(offset, 4)
{
    public Graphic Graphic { get; } = graphic;

    public static int? ChannelOf(string property) => property switch
    {
        "color.r" => 0,
        "color.g" => 1,
        "color.b" => 2,
        "color.a" => 3,
        _ => null,
    };

    public override void Apply(float[] slots)
    {
        var c = Graphic.Color;
        Graphic.Color = new Rendering.Color(Pick(slots, 0, c.R), Pick(slots, 1, c.G), Pick(slots, 2, c.B), Pick(slots, 3, c.A));
    }
}
