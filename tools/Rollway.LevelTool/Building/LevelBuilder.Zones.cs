using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>Checkpoints, the finish and the death plane: the zones every level has.</summary>
internal sealed partial class LevelBuilder
{
    public const string FirstCheckPointName = "CheckPoint_First";
    public const string FinishName = "Finish";
    public const string DeathPlaneName = "DeathPlane";

    // Thick enough that a ball falling fast from a high bend cannot pass it within one physics step.
    private const float DeathPlaneThickness = 4f;
    private const float DeathPlaneBelow = 8f;
    private const float DeathPlaneMargin = 40f;
    private const float ZoneHeight = 3f;
    private const float ZoneDepth = 1f;
    private const float FinishRunLength = 8;
    private const float FinishInset = 1.5f;
    private const float GateHeight = 2.4f;
    private const float WallHeight = 1f;

    private int checkPoints;

    /// <summary>Where the ball starts: a checkpoint <paramref name="distance"/> along <paramref name="piece"/>, facing down the track.</summary>
    public SceneObject Start(TrackPiece piece, float distance = 1f)
    {
        level.checkPointFirst = CheckPoint(piece, distance, FirstCheckPointName);
        return level.checkPointFirst;
    }

    /// <summary>A checkpoint across the deck; its pose is where the ball restarts.</summary>
    public SceneObject CheckPoint(TrackPiece piece, float distance) => CheckPoint(piece, distance, Numbered("CheckPoint", ++checkPoints));

    /// <summary>The finish: a run-out piece from the cursor with the gate across its start and a wall at its end that holds the ball for the end-of-level card.</summary>
    public TrackPiece Finish()
    {
        var start = Cursor;
        var runOut = Straight((int)FinishRunLength);
        var wall = new SceneObject("Finish Wall", Group("Finish"));
        runOut.End.Moved(0f, WallHeight * 0.5f).Place(wall.Transform);
        var block = wall.AddComponent<BoxCollider>();
        block.Size = new Vector3(0.4f, WallHeight, runOut.Style.Width + 0.4f);
        var cube = Kit.Mesh(Composition.Game.LevelAssets.CubeMesh);
        var banner = Kit.Materials.FinishBanner1;
        var wide = Kit.Materials.FinishWall1;
        Decor.Part(wall.Transform, "Look", cube, wide, Vector3.Zero, block.Size);

        var gate = new SceneObject(FinishName, Group("Finish"));
        start.Moved(FinishInset, 0f).Place(gate.Transform);
        AcrossTheDeck(gate, runOut.Style.Width).gameComplate = true;
        var half = runOut.Style.HalfWidth + 0.15f;
        Decor.Part(gate.Transform, "Banner", cube, wide, new Vector3(0f, GateHeight, 0f), new Vector3(0.2f, 0.6f, (half * 2f) + 0.3f));
        Decor.Part(gate.Transform, "Post Left", cube, banner, new Vector3(0f, GateHeight * 0.5f, -half), new Vector3(0.2f, GateHeight, 0.2f));
        Decor.Part(gate.Transform, "Post Right", cube, banner, new Vector3(0f, GateHeight * 0.5f, half), new Vector3(0.2f, GateHeight, 0.2f));
        return runOut;
    }

    /// <summary>A trigger slab from the deck up, edge to edge, standing across the direction of travel.</summary>
    public static DetectionZone AcrossTheDeck(SceneObject holder, float width)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.Size = new Vector3(ZoneDepth, ZoneHeight, width);
        box.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        box.IsTrigger = true;
        return holder.AddComponent<DetectionZone>();
    }

    private SceneObject CheckPoint(TrackPiece piece, float distance, string name)
    {
        var checkPoint = new SceneObject(name, Group("Zones"));
        piece.At(distance).Place(checkPoint.Transform);
        AcrossTheDeck(checkPoint, piece.Style.Width).checkPoint = true;
        return checkPoint;
    }

    /// <summary>One plane under the whole route: the ball restarts at its checkpoint, a prop that falls in goes.</summary>
    private void AddDeathPlane()
    {
        var (min, max) = RouteBounds();
        var death = new SceneObject(DeathPlaneName, Root.Transform) { Tag = CoinController.DeathPlaneTag };
        var centre = (min + max) * 0.5f;
        death.Transform.LocalPosition = new Vector3(centre.X, min.Y - DeathPlaneBelow - (DeathPlaneThickness * 0.5f), centre.Z);
        var plane = death.AddComponent<BoxCollider>();
        var span = max - min + new Vector3(DeathPlaneMargin * 2f);
        (plane.Size, plane.IsTrigger) = (new Vector3(span.X, DeathPlaneThickness, span.Z), true);
        death.AddComponent<DetectionZone>().restartLevel = true;
    }
}
