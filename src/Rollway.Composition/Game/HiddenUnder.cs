using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Composition.Game;

/// <summary>Keeps the graphic beside it from drawing while <see cref="cover"/> shows, so it cannot be read through that panel's shade.</summary>
internal sealed class HiddenUnder : Component
{
    public SceneObject? cover;

    protected override void LateUpdate()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Enabled = cover is not { ActiveInHierarchy: true };
        }
    }
}
