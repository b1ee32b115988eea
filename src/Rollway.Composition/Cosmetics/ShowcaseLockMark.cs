using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Cosmetics;

/// <summary>Shows a padlock under the ball strip while the ball browsed to its centre is not owned.</summary>
internal sealed class ShowcaseLockMark : Component
{
    public CharacterScroller? scroller;

    /// <summary>The ball catalogue, in the strip's order.</summary>
    public SceneObject? balls;

    public SceneObject? mark;

    protected override void Update()
    {
        if (scroller == null || balls == null || mark == null)
        {
            return;
        }

        var index = scroller.currentCharacterIndex;
        var locked = index >= 0 && index < balls.Transform.ChildCount
            && balls.Transform.GetChild(index).SceneObject.GetComponent<Character>() is { IsUnlocked: false };
        if (mark.ActiveSelf != locked)
        {
            mark.SetActive(locked);
        }
    }
}
