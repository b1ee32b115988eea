using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Scenes.Game;

/// <summary>The detection zones of the starter levels: checkpoints, the finish and the death plane.</summary>
internal static partial class StarterLevels
{
    private const float DeathPlaneY = -6f;

    // Thick enough that a ball falling fast from a high bend cannot pass it within one physics step.
    private const float DeathPlaneThickness = 4f;
    private const float DeathPlaneSide = 600f;
    private const float ZoneHeight = 3f;
    private const float ZoneDepth = 1f;

    /// <summary>A checkpoint across the deck; its pose is where the ball restarts, facing down the track.</summary>
    private static SceneObject AddCheckPoint(Transform parent, string name, TrackPoint point)
    {
        var checkPoint = new SceneObject(name, parent);
        point.Place(checkPoint.Transform);
        AcrossTheDeck(checkPoint).checkPoint = true;
        return checkPoint;
    }

    private static void AddFinishZone(SceneObject gate) => AcrossTheDeck(gate).gameComplate = true;

    /// <summary>One plane under the whole track: the ball restarts at its checkpoint, a prop that falls in goes.</summary>
    private static void AddDeathPlane(Transform parent)
    {
        var death = new SceneObject(DeathPlaneName, parent) { Tag = CoinController.DeathPlaneTag };
        death.Transform.LocalPosition = new Vector3(0f, DeathPlaneY, 0f);
        var plane = death.AddComponent<BoxCollider>();
        (plane.Size, plane.IsTrigger) = (new Vector3(DeathPlaneSide, DeathPlaneThickness, DeathPlaneSide), true);
        death.AddComponent<DetectionZone>().restartLevel = true;
    }

    /// <summary>A trigger slab from the deck up, fence to fence, standing across the direction of travel.</summary>
    private static DetectionZone AcrossTheDeck(SceneObject holder)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.Size = new Vector3(ZoneDepth, ZoneHeight, FenceSide * 2f);
        box.Center = new Vector3(0f, ZoneHeight * 0.5f, 0f);
        box.IsTrigger = true;
        return holder.AddComponent<DetectionZone>();
    }
}
