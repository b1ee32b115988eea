namespace Rollway.Engine.Animation;

/// <summary>One layer of a state machine; layers are applied in order, later ones over earlier ones.</summary>
public sealed class AnimationLayer
{
    public string Name { get; set; } = "Base Layer";

    public List<AnimationState> States { get; set; } = [];

    /// <summary>The state entered on start and rebind; the first state when null.</summary>
    public string? DefaultState { get; set; }

    public List<AnimationTransition> Transitions { get; set; } = [];

    public int IndexOf(string state)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state)
            {
                return i;
            }
        }

        return -1;
    }
}
