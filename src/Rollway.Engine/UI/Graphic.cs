using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>Something the interface draws with a tint colour; themes and animations recolour it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer press on it is caught (and not passed to what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button's colour transition lays over <see cref="Color"/>; white when none.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour the interface draws with.</summary>
    public Color DrawColor => Color * StateTint;
}
