using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>The pause panel offers the way out of a challenge while one is played, and the way home otherwise.</summary>
internal sealed class ChallengeExitButton : Component
{
    public SceneObject? exitButton;
    public SceneObject? homeButton;

    protected override void OnEnable()
    {
        var challenge = GameManager.Instance is { isChallengeLevel: true };
        exitButton?.SetActive(challenge);
        homeButton?.SetActive(!challenge);
    }
}
