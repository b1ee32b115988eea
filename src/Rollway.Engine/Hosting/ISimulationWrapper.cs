namespace Rollway.Engine.Hosting;

/// <summary>A simulation that passes its steps on to another, say to time them; lookups see through it.</summary>
public interface ISimulationWrapper : ISimulation
{
    ISimulation Inner { get; }
}
