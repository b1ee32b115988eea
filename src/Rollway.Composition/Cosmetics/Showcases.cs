using System.Numerics;
using com.qzt.game;
using Rollway.Engine.Curves;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.Composition.Cosmetics;

/// <summary>
/// The 3D showcases the shop pages show where the player ball stands: the strip of balls (across the
/// track, facing the camera's ball pose) and the dummy ball that rolls to and fro along the track
/// wearing the worn ball and trail. Both wait inactive until their page shows.
/// </summary>
internal static class Showcases
{
    // Closer than the showcase's own default, and the neighbours a little smaller than in play: on a
    // portrait screen the ball on each side stands whole on the track, inside its fences.
    private const float BallSpacing = 1f;
    private const float SideScale = 0.8f;
    private const float CentreScale = 1.7f;

    // The player ball's radius at the start of a level, where the shop is opened.
    private const float StartRadius = 0.35f;
    private const float TrailLift = 0.05f;

    public static CharacterScroller BuildBalls(MovingBall player, SceneObject balls)
    {
        var root = new SceneObject("Ball Showcase");
        root.SetActive(false);

        // Local x runs to the right of the ball pose's view; local z, where the centre ball is pushed, away from it.
        root.Transform.Rotation = Rotation.Euler(0f, ShowcasePoses.BallViewYaw, 0f);
        var stage = new SceneObject("Stage", root.Transform);
        var holder = new SceneObject("Showcase Balls", stage.Transform);
        var (spotMesh, spotMaterial) = (MeshPrimitives.Plane(1.5f, 1.5f), ContactSpot());
        for (var i = 0; i < balls.Transform.ChildCount; i++)
        {
            ShowcaseBall(holder.Transform, balls.Transform.GetChild(i).SceneObject, spotMesh, spotMaterial);
        }

        var scroller = root.AddComponent<CharacterScroller>();
        (scroller.movingBall, scroller.charactersShowcase) = (player, holder);
        (scroller.characterSpace, scroller.minScale, scroller.maxScale) = (BallSpacing, SideScale, CentreScale);
        return scroller;
    }

    public static CharacterScrollerTrail BuildTrails(MovingBall player)
    {
        var root = new SceneObject("Trail Showcase");
        root.SetActive(false);
        var dummy = new SceneObject("Dummy Ball", root.Transform);
        dummy.SetActive(false);

        var trail = new SceneObject("Trail Display", dummy.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, TrailLift - StartRadius, 0f);
        _ = new SceneObject("Trail", trail.Transform);
        trail.AddComponent<TrailsUpdater>();
        trail.AddComponent<RollingTrailEmission>();

        var model = new SceneObject("Rolling Model", dummy.Transform);
        new SceneObject("Ball", model.Transform).Transform.LocalScale = new Vector3(2f * StartRadius);
        model.AddComponent<BallsUpdater>();

        var scroller = root.AddComponent<CharacterScrollerTrail>();
        (scroller.movingBall, scroller.movingBallDummy, scroller.animCurve) = (player, dummy, ToAndFro());
        return scroller;
    }

    /// <summary>
    /// World x along the track: from a little behind the start spot out ahead and back, easing at
    /// both ends, over and over. The trail needs speed to show, so the middle of each run is quick.
    /// </summary>
    private static KeyframedCurve ToAndFro() =>
        new(new Keyframe(0f, 0.4f), new Keyframe(1.5f, 2.8f), new Keyframe(3f, 0.4f)) { Loops = true };

    /// <summary>A copy of the catalogue ball standing on its lowest point, so it grows upwards off the track, with a soft spot under it.</summary>
    private static void ShowcaseBall(Transform holder, SceneObject template, Mesh spotMesh, Material spotMaterial)
    {
        var entry = new SceneObject("Showcase " + template.Name, holder);
        entry.SetActive(false);
        var model = SceneObject.Instantiate(template, entry.Transform);
        SceneObject.DestroyImmediate(model.GetComponent<Character>());
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        model.Transform.LocalScale = Vector3.One;
        model.SetActive(true);
        var shade = new SceneObject("Contact Spot", entry.Transform);
        shade.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        shade.AddComponent<MeshFilter>().Mesh = spotMesh;
        shade.AddComponent<MeshRenderer>().Material = spotMaterial;
    }

    private static Material ContactSpot() => new("Showcase Contact Spot")
    {
        MainTexture = SkinPainter.Round("Contact Spot", d => 0.45f * (1f - (d * d))),
        MainColor = new Color(0.05f, 0.05f, 0.12f),
        Shader = ShaderKind.UnlitTransparent,
    };
}
