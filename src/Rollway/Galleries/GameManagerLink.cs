using com.qzt.game;

namespace Rollway.Galleries;

/// <summary>
/// What a gallery's pieces reach through <see cref="GameManager.Instance"/> (the ball and its follow camera),
/// without the game's start-up and frame work: a gallery holds none of the managers and levels that work needs.
/// </summary>
internal sealed class GameManagerLink : GameManager
{
    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void FixedUpdate()
    {
    }

    protected override void Update()
    {
    }

    protected override void LateUpdate()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
    }
}
