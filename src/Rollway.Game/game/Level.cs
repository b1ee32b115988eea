using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The root of every level template; the rest of the level is found under it by those who use it.</summary>
public class Level : Component
{
    /// <summary>Where the ball starts, and restarts until it reaches another checkpoint.</summary>
    public SceneObject? checkPointFirst;

    /// <summary>Kept with the level data; nothing in the game reads it.</summary>
    public float groundAngle;

    private readonly List<ParticleEffect> effects = [];

    // Effects switched on later in play (a blast at the finish) make their room as the level starts.
    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, effects);
        foreach (var effect in effects)
        {
            effect.Reserve();
        }

        effects.Clear();
    }
}
