namespace Rollway.Engine.UI;

/// <summary>How a button shows its state on its target graphic.</summary>
public enum ButtonTransition
{
    /// <summary>The button leaves its graphic's look alone (a script paints it instead).</summary>
    None,

    /// <summary>The graphic is tinted with the normal, pressed or disabled colour.</summary>
    ColorTint,
}
