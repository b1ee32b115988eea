/*
 * Stores layers as bits of one int, with every layer number checked by Bit before it is shifted.
 */
namespace Rollway.Engine.Scenes;

/// <summary>A set of layers 0 to 31, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    public static LayerMask Of(params int[] layers)
    {
        // Layers 0 and 3 give 1 | 8 = 9; repeated layers change nothing.
        var value = 0;
        foreach (var layer in layers)
        {
            value |= Bit(layer);
        }

        return new LayerMask(value);
    }

    public bool Contains(int layer) => (Value & Bit(layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    /// <summary>
    /// The unsigned cast turns negatives into huge values, so one comparison rejects both ends.
    /// </summary>
    private static int Bit(int layer) =>
        (uint)layer <= 31 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is between 0 and 31.");
}
