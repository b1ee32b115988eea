using Rollway.Engine.Rendering;

namespace Rollway.Composition.Game;

/// <summary>The trails the catalogue holds, in holder order, with the colour their pictures are drawn in; the first is free.</summary>
internal static class TrailLooks
{
    public static readonly (string Name, Color Colour)[] All =
    [
        ("Trail_Default", Color.FromHex("#BFD4FF")),
        ("Trail_Ember", Color.FromHex("#FF7A2E")),
        ("Trail_Mint", Color.FromHex("#3FE0A5")),
        ("Trail_Violet", Color.FromHex("#A46BFF")),
        ("Trail_Frost", Color.FromHex("#7FE6FF")),
        ("Trail_Rose", Color.FromHex("#FF5C9A")),
    ];
}
