using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>Gravity turns: stretches whose deck rolls onto a wall or over the top, with a down of their own.</summary>
internal sealed partial class LevelBuilder
{
    // Past the deck's edge the pull stays the deck's for this much (a hop, the fences), then swings
    // back to the level's over the falloff; it eases in over the first unit of the roll.
    private const float GravityReachPastEdge = 1.2f;
    private const float GravityFalloff = 3f;
    private const float GravityEndFade = 1f;

    private int gravityTurns;

    /// <summary>
    /// A stretch whose deck rolls by <paramref name="degrees"/> over <paramref name="twist"/> units
    /// (90 lays it on a wall, 180 turns it over the top), runs <paramref name="hold"/> units so,
    /// bending by <paramref name="bend"/> degrees in the level's own plane, and rolls back. A track
    /// gravity around it pulls the ball into the deck all the way. Answers the held piece.
    /// </summary>
    public TrackPiece GravityTurn(int twist, float degrees, int hold, float bend = 0f)
    {
        if (MathF.Abs(degrees) is < 1f or > 180f)
        {
            throw new ArgumentOutOfRangeException(nameof(degrees), degrees, "a gravity turn rolls the deck by 1 to 180 degrees either way");
        }

        var into = Twist(twist, degrees);
        var held = bend == 0f ? Straight(hold) : Turn(hold, bend);
        var back = Twist(twist, -degrees);
        var source = new SceneObject(Numbered("Gravity Turn", ++gravityTurns), Group("Gravity Turns")).AddComponent<TrackGravity>();
        source.platforms = [into.Platform, held.Platform, back.Platform];
        (source.reach, source.falloff, source.endFade) = (Style.HalfWidth + GravityReachPastEdge, GravityFalloff, GravityEndFade);
        return held;
    }
}
