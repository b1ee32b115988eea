namespace Rollway.Engine.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>Textured triangles from the vertex list.</summary>
    Triangles,

    /// <summary>One text run.</summary>
    Text,
}
