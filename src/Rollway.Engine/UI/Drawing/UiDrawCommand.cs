using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>
/// One step of drawing the interface. Triangles: <see cref="First"/> and <see cref="Count"/> pick vertices
/// (three to a triangle), drawn with <see cref="Texture"/> (null is plain white). Text: <see cref="First"/>
/// is the index of the text run. Everything is clipped to <see cref="Clip"/>, in screen pixels.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Texture? Texture, UiRect Clip, int First, int Count);
