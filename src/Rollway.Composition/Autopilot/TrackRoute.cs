using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Autopilot;

/// <summary>
/// The way through a level as the pilot follows it: the centreline of every track piece in hierarchy
/// order, ten samples a unit, placed from each piece's pose as it stands now, so pieces on moving
/// parents are followed where they are. Progress only moves forward, searched within a short window
/// so that a piece running beside or below the current one cannot capture it.
/// </summary>
internal sealed partial class TrackRoute
{
    // A ball this far below the lowest point of the track has left the level for good.
    private const float FallenOut = 60f;

    // How far behind and ahead of the last progress the ball is looked for, in route units.
    private const float SearchBack = 0.5f;
    private const float SearchAhead = 4f;
    private const int SamplesPerUnit = 10;

    // A ball further than this from the nearest sample is off the track (thrown, falling) and makes no progress.
    private const float OnTrack = 4f;

    private readonly RoutePiece[] pieces;
    private readonly int[] pieceOf;
    private readonly Vector3[] local;
    private readonly Vector3[] localTravel;
    private readonly Vector3[] localDeckUp;
    private readonly Vector3[] localAcross;
    private readonly float[] distance;
    private readonly float[] plannedSpeed;
    private readonly bool[] runUp;
    private readonly List<(SceneObject CheckPoint, int Index)> checkPoints = [];

    private TrackRoute(Level level, RoutePiece[] pieces, int[] pieceOf, Vector3[] local, Vector3[] localTravel, Vector3[] localDeckUp, Vector3[] localAcross, float[] distance)
    {
        Level = level;
        this.pieces = pieces;
        this.pieceOf = pieceOf;
        this.local = local;
        this.localTravel = localTravel;
        this.localDeckUp = localDeckUp;
        this.localAcross = localAcross;
        this.distance = distance;
        plannedSpeed = new float[local.Length];
        runUp = new bool[local.Length];
    }

    public Level Level { get; }

    /// <summary>The sample the ball has got to.</summary>
    public int Index { get; private set; }

    public float Length => distance[^1];

    /// <summary>The share of the route the ball ever got to, 0 to 1.</summary>
    public float Reached { get; private set; }

    public int LastIndex => local.Length - 1;

    public Vector3 Position(int index) => Vector3.Transform(local[index], PoseOf(index));

    public Vector3 Travel(int index) => Vector3.Normalize(Vector3.TransformNormal(localTravel[index], PoseOf(index)));

    /// <summary>The deck's up at a sample, its roll included: a banked or twisted deck leans the ball's ground.</summary>
    public Vector3 DeckUp(int index) => Vector3.Normalize(Vector3.TransformNormal(localDeckUp[index], PoseOf(index)));

    /// <summary>Across the deck at a sample, its roll included.</summary>
    public Vector3 Across(int index) => Vector3.Normalize(Vector3.TransformNormal(localAcross[index], PoseOf(index)));

    /// <summary>Route units from the start to a sample.</summary>
    public float DistanceAt(int index) => distance[index];

    public RoutePiece PieceAt(int index) => pieces[pieceOf[index]];

    public float PlannedSpeed(int index) => plannedSpeed[index];

    /// <summary>True on the run-up to a jump: the ball must get there fast and must not be braked.</summary>
    public bool IsRunUp(int index) => runUp[index];

    /// <summary>The first sample at least <paramref name="by"/> units past <paramref name="from"/>, or the last one.</summary>
    public int Ahead(int from, float by)
    {
        var goal = distance[from] + by;
        var index = from;
        while (index < LastIndex && distance[index] < goal)
        {
            index++;
        }

        return index;
    }

    /// <summary>Moves the progress to the sample nearest the ball within the window ahead, while the ball is near it; never back.</summary>
    public void Follow(Vector3 ball)
    {
        var from = Index;
        while (from > 0 && distance[from - 1] >= distance[Index] - SearchBack)
        {
            from--;
        }

        var nearest = Nearest(ball, from, Ahead(Index, SearchAhead));
        if (nearest > Index && Vector3.Distance(Position(nearest), ball) <= OnTrack)
        {
            Index = nearest;
            Reached = MathF.Max(Reached, Length > 0f ? distance[Index] / Length : 1f);
        }
    }

    /// <summary>Puts the progress back where the ball restarts: at its checkpoint, or the nearest sample of all.</summary>
    public void Seat(SceneObject? checkPoint, Vector3 ball)
    {
        foreach (var (zone, index) in checkPoints)
        {
            if (zone == checkPoint)
            {
                Index = index;
                return;
            }
        }

        Index = NearestOfAll(ball);
    }

    /// <summary>True when <paramref name="ball"/> is far below every sample, against the gravity there.</summary>
    public bool IsFarBelow(Vector3 ball)
    {
        CustomGravity.GetGravity(ball, out var up);
        if (up == Vector3.Zero)
        {
            return false;
        }

        var height = Vector3.Dot(ball, up);
        for (var i = 0; i <= LastIndex; i += SamplesPerUnit)
        {
            if (Vector3.Dot(Position(i), up) - height < FallenOut)
            {
                return false;
            }
        }

        return true;
    }

    public int NearestOfAll(Vector3 point) => Nearest(point, 0, LastIndex);

    private int Nearest(Vector3 point, int from, int to)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        for (var i = from; i <= to; i++)
        {
            var squared = Vector3.DistanceSquared(Position(i), point);
            if (squared < bestDistance)
            {
                (best, bestDistance) = (i, squared);
            }
        }

        return best;
    }

    private Matrix4x4 PoseOf(int index) => pieces[pieceOf[index]].Transform.LocalToWorldMatrix;
}
