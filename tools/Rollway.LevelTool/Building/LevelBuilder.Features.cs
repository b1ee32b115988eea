using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// The rest of the level kit: camera locks and breaks, jump pads on kickers, pieces that turn to and
/// fro under the ball, and sliding blocks that rest at each edge of the deck.
/// </summary>
internal sealed partial class LevelBuilder
{
    private const float JumpPadSpeed = 14f;
    private const float JumpPadThickness = 0.04f;

    private int cameraZones;
    private int jumpPads;
    private int turningPieces;
    private int sliders;

    /// <summary>
    /// From <paramref name="from"/> for <paramref name="length"/> units of the piece the camera keeps
    /// its heading instead of turning with the ball: a lean or a sway reads more clearly held still.
    /// </summary>
    public void CameraLock(TrackPiece piece, float from, float length)
    {
        var zone = new SceneObject(Numbered("Camera Lock", ++cameraZones), Group("Zones"));
        piece.At(from + (length * 0.5f)).Place(zone.Transform);
        var detection = AcrossTheDeck(zone, piece.Style.Width);
        detection.cameraLockRotationY = true;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(length, 3f, piece.Style.Width);
    }

    /// <summary>
    /// Past the finish line the camera lets the ball go and watches it from where it stands, turned
    /// toward a point <paramref name="ahead"/> units beyond the finish run.
    /// </summary>
    public void CameraBreak(TrackPiece piece, float at, float ahead)
    {
        var zone = new SceneObject(Numbered("Camera Break", ++cameraZones), Group("Zones"));
        piece.At(at).Place(zone.Transform);
        var detection = AcrossTheDeck(zone, piece.Style.Width);
        var target = new SceneObject(zone.Name + " Target", Group("Zones"));
        piece.End.Moved(ahead, 1f).Place(target.Transform);
        (detection.cameraBreak, detection.cameraBreakTarget) = (true, target.Transform);
    }

    /// <summary>A pad over the last <paramref name="length"/> units of a kicker that throws the ball into a jump at speed.</summary>
    public void JumpPad(TrackPiece kicker, float length)
    {
        var at = MathF.Max(kicker.Length - length, 0f);
        var pad = new SceneObject(Numbered("Jump Pad", ++jumpPads), Group("Boosters"));
        kicker.At(at + (length * 0.5f)).Place(pad.Transform);
        var box = pad.AddComponent<BoxCollider>();
        var size = new Vector3(length, JumpPadThickness, kicker.Style.Width - 0.3f);
        (box.Size, box.Center) = (size, new Vector3(0f, JumpPadThickness * 0.5f, 0f));
        var platform = pad.AddComponent<AccelerationPlatform>();
        (platform.ballOnly, platform.jumpZone, platform.speed, platform.acceleration) = (true, true, JumpPadSpeed, 0f);
        Decor.Part(pad.Transform, "Look", Kit.Mesh(LevelAssets.CubeMesh), Kit.Materials.Arrow1, new Vector3(0f, JumpPadThickness * 0.5f, 0f), size);
    }

    /// <summary>
    /// One piece of the current style that turns ±<paramref name="degrees"/> about the upright through
    /// its middle, a full swing every <paramref name="period"/> seconds, from its laid place.
    /// </summary>
    public TrackPiece TurningPiece(int length, float degrees, float period)
    {
        CheckMotion(MathF.Abs(degrees) * MathF.PI / 180f * length * 0.5f, period);
        var start = Cursor;
        var holder = new SceneObject(Numbered("Turning Piece", ++turningPieces), PieceParent);
        start.Moved(length * 0.5f, 0f).Place(holder.Transform);
        holder.AddComponent<RigidBody>().IsKinematic = true;
        var parent = PieceParent;
        PieceParent = holder.Transform;
        TrackPiece piece;
        try
        {
            piece = Lay(new CurveData { length = length });
        }
        finally
        {
            PieceParent = parent;
        }

        var driver = new SceneObject(holder.Name + " Motion", Group("Movers"));
        var frame = holder.Transform.Parent!;
        var turnedBack = holder.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f);
        driver.Transform.SetLocalPositionAndRotation(holder.Transform.Position - frame.Position, Quaternion.Inverse(frame.Rotation) * turnedBack);
        var motion = driver.AddComponent<AutoAnimation>();
        motion.body = holder.GetComponent<RigidBody>();
        motion.loop = LoopState.PingPong;
        motion.motions.Add(new Motion { rotation = new Vector3(0f, 2f * degrees, 0f), scale = Vector3.Zero, linear = false, duration = period * 0.5f });
        motion.curveTimeStart = period * 0.25f;
        return piece;
    }

    /// <summary>
    /// A block <paramref name="at"/> along an unwalled piece that slides from one edge to the other in
    /// <paramref name="crossing"/> seconds and rests a second at each edge before it comes back.
    /// </summary>
    public void Slider(TrackPiece piece, float at, float crossing)
    {
        if (piece.Style.Walled)
        {
            throw new ArgumentException($"a slider on the walled {piece.Style.Name} deck would crush the ball against its wall: lay it on an open or kerbed deck", nameof(piece));
        }

        var travel = piece.Style.Width - PusherWidth - (2f * PusherClearance);
        CheckMotion(travel * 0.5f, crossing * 2f);
        var pose = piece.At(at);
        var block = new SceneObject(Numbered("Slider", ++sliders), Group("Obstacles"));
        block.Transform.SetPositionAndRotation(pose.Offset(-travel * 0.5f, PusherLift + (PusherHeight * 0.5f)), pose.Rotation);
        var size = new Vector3(PusherDepth, PusherHeight, PusherWidth);
        block.AddComponent<BoxCollider>().Size = size;
        var body = block.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        Decor.Part(block.Transform, "Look", cube, Kit.Materials.Fence2, Vector3.Zero, size);
        Decor.Part(block.Transform, "Stripe", cube, Kit.Materials.Arrow1, Vector3.Zero, new Vector3(PusherDepth + 0.02f, PusherHeight * 0.3f, PusherWidth + 0.02f));
        var mover = block.AddComponent<PositionInterpolator>();
        (mover.body, mover.to) = (body, Vector3.Transform(new Vector3(0f, 0f, travel), pose.Rotation));
        var slider = block.AddComponent<AutomaticSlider>();
        (slider.duration, slider.AutoReverse, slider.smoothstep) = (crossing, true, true);
        var call = SceneEventBinding.Call(block, typeof(PositionInterpolator).FullName, nameof(PositionInterpolator.Interpolate));
        call.Argument = SceneEventArgument.Dynamic;
        slider.onValueChanged.Bindings.Add(call);
    }
}
