namespace Rollway.Composition.Autopilot;

/// <summary>How the autopilot's hand may move.</summary>
public enum AutopilotHand
{
    /// <summary>Drags of any length and speed, lifted and pressed again wherever it suits.</summary>
    Free,

    /// <summary>A mouse moved as a person moves one: strokes of at most 500 px lasting 0.25 s or more, with pauses between them and no faster than 1,500 px/s.</summary>
    Human,

    /// <summary>Steering keys pressed and released, at most 8 changes a second.</summary>
    Keyboard,
}
