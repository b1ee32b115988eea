using Rollway.Engine.Particles;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// Makes the trail display under a showcase's dummy ball (this object's child) emit as densely as
/// the player ball's trail does while it rolls; a fresh copy of a trail comes in at its catalogue rate.
/// </summary>
internal sealed class RollingTrailEmission : Component
{
    /// <summary>The player ball's emission while it rolls.</summary>
    public float multiplier = 8f;

    protected override void LateUpdate()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<ParticleEffect>() is { } effect)
        {
            effect.RateOverDistanceMultiplier = multiplier;
        }
    }
}
