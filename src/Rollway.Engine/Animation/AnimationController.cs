using Rollway.Engine.Assets;

namespace Rollway.Engine.Animation;

/// <summary>The shared definition of a state machine: its layers of states and transitions, and its parameters.</summary>
public sealed class AnimationController(string name) : IAsset
{
    public AnimationController()
        : this("Controller")
    {
    }

    public string Name { get; set; } = name;

    public List<AnimationLayer> Layers { get; set; } = [];

    public List<AnimationParameter> Parameters { get; set; } = [];
}
