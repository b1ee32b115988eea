using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Game;

/// <summary>The pause panel offers the way out of a challenge only while one is played.</summary>
internal sealed class ChallengeExitButton : Component
{
    public SceneObject? exitButton;

    protected override void OnEnable() => exitButton?.SetActive(GameManager.Instance is { isChallengeLevel: true });
}
