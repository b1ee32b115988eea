using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// What moves by itself: track pieces that sway from side to side carrying the ball, and blocks that
/// slide across the deck and back. Both are kinematic bodies played by a keyframed motion, which eases
/// into each end of its swing.
/// </summary>
internal sealed partial class LevelBuilder
{
    private const float ShortestPeriod = 0.5f;
    private const float ShortestReach = 0.1f;
    private const float PusherDepth = 0.8f;
    private const float PusherHeight = 0.7f;
    private const float PusherWidth = 1f;
    private const float PusherClearance = 0.1f;
    private const float PusherLift = 0.02f;
    private const float SlickPlate = 0.02f;

    private int swayingPieces;
    private int pushers;

    /// <summary>
    /// One piece of the current style that slides ±<paramref name="sway"/> units across its start
    /// heading, a full swing every <paramref name="period"/> seconds, from its laid place in the middle.
    /// </summary>
    public TrackPiece SwayingPiece(CurveData arc, float sway, float period)
    {
        CheckMotion(sway, period);
        var holder = new SceneObject(Numbered("Swaying Piece", ++swayingPieces), PieceParent);
        Cursor.Place(holder.Transform);
        holder.AddComponent<RigidBody>().IsKinematic = true;
        var parent = PieceParent;
        PieceParent = holder.Transform;
        TrackPiece piece;
        try
        {
            piece = Lay(arc);
        }
        finally
        {
            PieceParent = parent;
        }

        // The motion keys start from its own object, which stands at one end of the swing; the piece
        // itself is stored in the middle, where the route meets it, and the motion starts there too.
        var driver = new SceneObject(holder.Name + " Motion", Group("Movers"));
        var frame = holder.Transform.Parent!;
        var rotation = Quaternion.Inverse(frame.Rotation) * holder.Transform.Rotation;
        driver.Transform.SetLocalPositionAndRotation(holder.Transform.Position - frame.Position - Vector3.Transform(new Vector3(0f, 0f, sway), holder.Transform.Rotation), rotation);
        SlideAcross(driver, holder.GetComponent<RigidBody>()!, 2f * sway, period).curveTimeStart = period * 0.25f;
        return piece;
    }

    /// <summary>
    /// A block <paramref name="at"/> along the piece that slides from edge to edge and back every
    /// <paramref name="period"/> seconds: it shoves the ball off an open deck, and pins it against a wall,
    /// which lets it out at no more than the block's speed and the ball's separation cap.
    /// </summary>
    public void Pusher(TrackPiece piece, float at, float period)
    {
        var travel = piece.Style.Width - PusherWidth - (2f * PusherClearance);
        CheckMotion(travel * 0.5f, period);
        var pose = piece.At(at);
        var block = new SceneObject(Numbered("Pusher", ++pushers), Group("Obstacles"));
        block.Transform.SetPositionAndRotation(pose.Offset(-travel * 0.5f, PusherLift + (PusherHeight * 0.5f)), pose.Rotation);
        var size = new Vector3(PusherDepth, PusherHeight, PusherWidth);
        block.AddComponent<BoxCollider>().Size = size;
        SlickFaces(block, size);
        var body = block.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        Decor.Part(block.Transform, "Look", cube, Kit.Materials.Banner1, Vector3.Zero, size);
        Decor.Part(block.Transform, "Cap", cube, Kit.Materials.Fence3, new Vector3(0f, (PusherHeight * 0.5f) + 0.03f, 0f), new Vector3(PusherDepth + 0.06f, 0.06f, PusherWidth + 0.06f));
        SlideAcross(block, body, travel, period);
    }

    /// <summary>
    /// Frictionless plates over the faces the block slides along, so a ball pressed against them is not
    /// dragged across with it; the faces it pushes with keep their grip, which holds a ball it pins to a
    /// wall down on the deck.
    /// </summary>
    private void SlickFaces(SceneObject block, Vector3 size)
    {
        var slick = Kit.Find<PhysicsMaterial>(LevelAssets.PusherFace);
        foreach (var side in (float[])[-1f, 1f])
        {
            var plate = block.AddComponent<BoxCollider>();
            plate.Size = new Vector3(SlickPlate, size.Y, size.Z - (2f * SlickPlate));
            plate.Center = new Vector3(side * ((size.X + SlickPlate) * 0.5f), 0f, 0f);
            plate.SharedMaterial = slick;
        }
    }

    private static void CheckMotion(float reach, float period)
    {
        if (reach < ShortestReach)
        {
            throw new ArgumentOutOfRangeException(nameof(reach), reach, $"a mover needs room to move: a sway of at least {ShortestReach}, or a deck at least {PusherWidth + (2f * (PusherClearance + ShortestReach))} wide for a pusher");
        }

        if (period < ShortestPeriod)
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, $"a mover's period is at least {ShortestPeriod} s");
        }
    }

    /// <summary>A motion on <paramref name="holder"/> that takes <paramref name="body"/> <paramref name="distance"/> across and back, easing at both ends.</summary>
    private static AutoAnimation SlideAcross(SceneObject holder, RigidBody body, float distance, float period)
    {
        var motion = holder.AddComponent<AutoAnimation>();
        motion.body = body;
        motion.loop = LoopState.PingPong;
        motion.motions.Add(new Motion { position = new Vector3(0f, 0f, distance), scale = Vector3.Zero, linear = false, duration = period * 0.5f });
        return motion;
    }
}
