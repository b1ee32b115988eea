namespace Rollway.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted, so a moving emitter leaves a trail.</summary>
    World,
}
