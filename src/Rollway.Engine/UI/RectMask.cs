using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>Clips what its object's children draw to its rectangle, and lets the pointer reach them only inside it.</summary>
public sealed class RectMask : Component
{
}
