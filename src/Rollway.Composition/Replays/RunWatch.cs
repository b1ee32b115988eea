using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Core;

namespace Rollway.Composition.Replays;

/// <summary>
/// Times a run of a level as the player sees it, looked at once per frame before its physics:
/// game seconds from the first frame the level is in play (after the tap) to the frame the level
/// is saved as completed with its end card up, the restarts at a checkpoint on the way, and the
/// coins picked up. The autopilot and the replays time runs with it, so both print the same line.
/// </summary>
public sealed class RunWatch(EngineContext context, int? challenge)
{
    private GameState lastState;
    private int startLevelId = -1;
    private double playStart = -1;

    /// <summary>The 1-based level being played (the challenge's number for a challenge), or 0 before the game has one.</summary>
    public int Level { get; private set; }

    public bool IsChallenge => challenge is not null;

    public bool Started => playStart >= 0;

    public bool Completed { get; private set; }

    public double Seconds { get; private set; }

    public int Restarts { get; private set; }

    public int Coins { get; private set; }

    /// <summary>"level 3 completed in 41.27 s (restarts 1)".</summary>
    public string CompletedLine => string.Create(CultureInfo.InvariantCulture, $"{SubjectOf(Level, IsChallenge)} completed in {Seconds:0.00} s (restarts {Restarts})");

    public static string SubjectOf(int level, bool challenge) =>
        string.Create(CultureInfo.InvariantCulture, $"{(challenge ? "challenge" : "level")} {level}");

    /// <summary>Seconds since the first tap as of this frame; 0 before it.</summary>
    public double Running => Completed ? Seconds : Started ? context.Clock.TimeAsDouble - playStart : 0;

    /// <summary>Called once per frame, before its physics, with the game as it stands.</summary>
    public void Observe(GameManager game)
    {
        if (Completed || game.movingBall == null)
        {
            return;
        }

        if (startLevelId < 0)
        {
            startLevelId = game.levelId;
            Level = challenge ?? (startLevelId + 1);
        }

        var state = game.gameState;
        if (IsCompleted(game))
        {
            Completed = true;
            Seconds = context.Clock.TimeAsDouble - Math.Max(playStart, 0);
            return;
        }

        if (game.Restart_UI is { ActiveSelf: true })
        {
            return;
        }

        if (lastState == GameState.Play && state == GameState.Create)
        {
            Restarts++;
        }

        lastState = state;
        if (state == GameState.Play)
        {
            playStart = Started ? playStart : context.Clock.TimeAsDouble;
            Coins = game.coinscollected;
        }
    }

    /// <summary>Saved as completed (the progress moved on, or the challenge is marked done) and the end card up.</summary>
    private bool IsCompleted(GameManager game)
    {
        if (game.gameState != GameState.Complete || game.uiID is not (MenuId.EndOfLevel or MenuId.EndOfLevelWithChestOffer) || game.completeUI is not { ActiveInHierarchy: true })
        {
            return false;
        }

        return challenge is { } id
            ? LevelManager.Instance?.GetLevelChallengeStatus(id) == LevelManager.ChallengeCompleted
            : game.levelId == startLevelId + 1;
    }
}
