namespace Rollway.Engine.Hosting;

/// <summary>The physics world as the frame loop drives it: one fixed step, then its callbacks.</summary>
public interface ISimulation
{
    /// <summary>Moves the world on by <paramref name="step"/> seconds and delivers collision and trigger callbacks.</summary>
    void Step(float step);
}
