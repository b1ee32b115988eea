namespace Rollway.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once, holds the end pose and stops.</summary>
    Once,
    Loop,

    /// <summary>Runs to the end and back, over and over.</summary>
    PingPong,

    /// <summary>Holds the end pose and keeps playing.</summary>
    ClampForever,
}
