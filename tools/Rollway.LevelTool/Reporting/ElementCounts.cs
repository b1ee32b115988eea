/*
 * Counts the elements of a built level by searching its object tree for component types and
 * reading the flags on its detection zones. Of fills a dictionary keyed by the kind names, with
 * Count as the one place that writes to it. Kinds that were not found have no entry, so readers go
 * through Get, which answers 0 for them. LevelFigures takes the result for its difficulty figure,
 * and Describe turns it into the tail of a report line.
 */
using System.Text;
using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Reporting;

/// <summary>How many of each kind of element a level holds, by what its components do.</summary>
internal static class ElementCounts
{
    /// <summary>
    /// These names are both the dictionary keys and the words printed in the report, so changing
    /// one changes the output as well.
    /// </summary>
    public const string Coins = "coins";
    public const string CoinGates = "coin gates";
    public const string Keys = "keys";
    public const string ExtraBalls = "extra balls";
    public const string CheckPoints = "checkpoints";
    public const string Finishes = "finishes";
    public const string DeathPlanes = "death planes";
    public const string SizeZones = "size zones";
    public const string Rides = "rides";
    public const string Boosters = "boosters";
    public const string Movers = "movers";
    public const string Hinges = "hinges";
    public const string Props = "props";
    public const string Bombs = "bombs";
    public const string Figures = "figures";
    public const string JumpingProps = "jumping props";
    public const string FinishAreas = "smash finishes";
    public const string JumpPads = "jump pads";
    public const string Sliders = "sliders";
    public const string CameraLocks = "camera locks";
    public const string CameraBreaks = "camera breaks";
    public const string GravityTurns = "gravity turns";

    /// <summary>
    /// Each search passes true to take in inactive objects, so an element that starts switched off
    /// is counted too.
    /// </summary>
    public static Dictionary<string, int> Of(SceneObject root)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        Count(counts, Coins, root.GetComponentsInChildren<CoinController>(true).Count);
        foreach (var zone in root.GetComponentsInChildren<DetectionZone>(true))
        {
            CountZone(counts, zone);
        }

        // One component type serves as booster or jump pad, told apart by jumpZone. With 3
        // platforms, 1 of them a jump pad, and acceleration zones under 2 holders, boosters come
        // to 2 + 3 - 1 = 4 and jump pads to 1.
        var platforms = root.GetComponentsInChildren<AccelerationPlatform>(true);
        var jumpPads = platforms.Count(p => p.jumpZone);
        Count(counts, Boosters, Holders(root.GetComponentsInChildren<AccelerationZone>(true)) + platforms.Count - jumpPads);
        Count(counts, JumpPads, jumpPads);
        Count(counts, Movers, root.GetComponentsInChildren<AutoAnimation>(true).Count);

        // A slider moves its block through an interpolator: one moving part.
        Count(counts, Sliders, root.GetComponentsInChildren<AutomaticSlider>(true).Count);
        Count(counts, Hinges, root.GetComponentsInChildren<HingeJointAnimator>(true).Count);
        // Kept in a variable because figures are taken off the props below. That subtraction
        // relies on the search for CustomGravityRigidbody finding each figure as well.
        var figures = root.GetComponentsInChildren<CustomGravityRigidbodyCharacter>(true).Count;
        Count(counts, Figures, figures);
        var bombs = root.GetComponentsInChildren<CustomGravityBomb>(true);
        Count(counts, Bombs, bombs.Count);

        // A bomb the ball can knock is a prop too, and is counted once, as a bomb.
        var knockableBombs = bombs.Count(b => b.GetComponent<CustomGravityRigidbody>() is not null);
        // With 10 bodies, 2 figures and 3 knockable bombs, 5 props remain. A bomb without a body
        // is not among the 10, so it must not be subtracted.
        Count(counts, Props, root.GetComponentsInChildren<CustomGravityRigidbody>(true).Count - figures - knockableBombs);
        Count(counts, JumpingProps, root.GetComponentsInChildren<AnimParentJumpRotate>(true).Count);
        Count(counts, FinishAreas, root.GetComponentsInChildren<LevelFinishBombRandomPosition>(true).Count);
        Count(counts, GravityTurns, root.GetComponentsInChildren<TrackGravity>(true).Count);
        return counts;
    }

    /// <summary>
    /// Feeds the difficulty, where each moving part adds 1. Jumping props, rides and bombs are left
    /// out of this sum.
    /// </summary>
    public static int MovingParts(IReadOnlyDictionary<string, int> counts) => Get(counts, Movers) + Get(counts, Sliders) + Get(counts, Hinges);

    /// <summary>
    /// A missing kind means none were found, because Count stores no zeros.
    /// </summary>
    public static int Get(IReadOnlyDictionary<string, int> counts, string kind) => counts.TryGetValue(kind, out var n) ? n : 0;

    /// <summary>
    /// Gives text such as "coins 12, keys 1", or an empty string when nothing was counted.
    /// </summary>
    public static string Describe(IReadOnlyDictionary<string, int> counts)
    {
        var text = new StringBuilder();
        foreach (var (kind, count) in counts)
        {
            text.Append(text.Length == 0 ? string.Empty : ", ").Append(kind).Append(' ').Append(count);
        }

        return text.ToString();
    }

    private static void CountZone(Dictionary<string, int> counts, DetectionZone zone)
    {
        // The first matching arm wins, so a zone with several flags counts once: one with both
        // checkPoint and coinAdd is a checkpoint. Growing and shrinking zones share a kind, so one
        // of each makes 2 size zones. A zone with none of these flags gives null and is not
        // counted.
        var kind = zone switch
        {
            { checkPoint: true } => CheckPoints,
            { gameComplate: true } => Finishes,
            { restartLevel: true } => DeathPlanes,
            { coinAdd: true } => CoinGates,
            { keyAdd: true } => Keys,
            { ballAdd: true } => ExtraBalls,
            { useSplineAnimation: true } => Rides,
            { ballScaleBig: true } or { ballsScaleSmall: true } => SizeZones,
            { cameraBreak: true } => CameraBreaks,
            { cameraLockRotationY: true } => CameraLocks,
            _ => null,
        };
        if (kind is not null)
        {
            Count(counts, kind, 1);
        }
    }

    // A booster that follows a bend is several volumes under one holder, and counts once.
    private static int Holders(List<AccelerationZone> zones) => zones.Select(z => z.Transform.Parent).Distinct().Count();

    /// <summary>
    /// Adds to what is already there, which CountZone needs as it reports zones one at a time. A
    /// count of zero or less leaves the dictionary untouched and so stays out of the report.
    /// </summary>
    private static void Count(Dictionary<string, int> counts, string kind, int n)
    {
        if (n > 0)
        {
            counts[kind] = Get(counts, kind) + n;
        }
    }
}
