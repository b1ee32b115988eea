using Rollway.Engine.Scenes;

namespace Rollway.Services.Ads;

/// <summary>Answers the simulated network's due loads once a frame, on the main thread like every callback.</summary>
internal sealed class AdNetworkDriver : Component
{
    public SimulatedAdNetwork? Network { get; set; }

    protected override void Update() => Network?.Tick();
}
