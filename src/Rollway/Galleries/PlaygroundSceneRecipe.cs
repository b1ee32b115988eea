using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Engine.Core;
using Rollway.Engine.Events;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Scenes;
using static Rollway.Galleries.PlaygroundPieces;

namespace Rollway.Galleries;

/// <summary>
/// A field for the ball's physics: slopes of 20° and 30°, a crevice between steep walls, a jump over a
/// gap behind a booster strip, moving, turning and lifting platforms, two booster volumes and a
/// generated track piece. The ball starts at the south end facing north (+z); a seeded demo drives
/// it for the first seconds, then the mouse does.
/// </summary>
public sealed class PlaygroundSceneRecipe : ISceneRecipe
{
    private static readonly Vector3 Start = new(0f, 0f, -30f);
    private static readonly Color Sand = new(0.93f, 0.88f, 0.78f);
    private static readonly Color Stone = new(0.62f, 0.66f, 0.74f);
    private static readonly Color Coral = new(1f, 0.5f, 0.4f);
    private static readonly Color Mint = new(0.45f, 0.8f, 0.68f);
    private static readonly Color Violet = new(0.6f, 0.52f, 0.9f);
    private static readonly Color Sky = new(0.72f, 0.82f, 0.95f);

    public string Name => "playground";

    public string Description => "a physics field for the ball: slopes, crevice, jump, moving platforms, boosters and a track piece";

    public void Build(EngineContext context)
    {
        context.Input.Source = new PlaygroundPilot(context.Input.Source, context.Screen, context.Random.Seed);
        new SceneObject("Quality").AddComponent<QualityManager>();
        new SceneObject("Level Theme").AddComponent<LevelThemeManager>();
        new SceneObject("Gravity").AddComponent<GravitySource>();
        Light(context.RenderSettings);
        var watched = new List<RigidBody>();
        BuildField();
        BuildJumpLane();
        watched.AddRange(BuildPlatforms());
        BuildBoosterVolumes();
        PlaygroundProps.Build(new Vector3(-36f, 0f, -10f));
        var camera = ScenePieces.AddMainCamera(Start + new Vector3(0f, 3f, -15f), Quaternion.Identity, Sky);
        new SceneObject("Input").AddComponent<InputManager>().touchCamera = camera;
        var ball = PlaygroundBall.Build(Start, camera);

        // The driver wakes the ball, so it is switched on once it knows the ball.
        var driverObject = new SceneObject("Driver");
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<PlaygroundDriver>();
        driver.watched = watched;
        driver.movingBall = ball;
        driverObject.SetActive(true);
    }

    private static void Light(RenderSettings settings)
    {
        settings.AmbientColor = new Color(0.42f, 0.45f, 0.55f);
        settings.Fog = true;
        settings.FogColor = Sky;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 140f;
        ScenePieces.AddSun(Rotation.Euler(50f, 30f, 0f), new Color(1f, 0.96f, 0.88f), 0.8f);
    }

    /// <summary>The ground, the two slopes west of the start and the crevice to the east.</summary>
    private static void BuildField()
    {
        var ground = Block("Ground", Vector3.Zero, new Vector3(160f, 1f, 160f), Quaternion.Identity, Sand);

        // Checks on the ground show speed and direction at a glance.
        var material = ground.GetComponent<MeshRenderer>()!.Material!;
        material.MainTexture = ProceduralTextures.Checker(256, 2, Color.White, new Color(0.84f, 0.8f, 0.72f));
        material.TextureScale = new Vector2(80f, 80f);
        var top = Ramp("Slope 20", new Vector3(-12f, 0f, 0f), 6f, 12f, 20f, Mint);
        Pier("Slope 20 Top", -12f, top.Y, top.Z, top.Z + 6f, 6f, Mint);
        Ramp("Slope 30", new Vector3(-22f, 0f, 0f), 6f, 12f, 30f, Coral);
        BuildCrevice(12f);
    }

    /// <summary>A ramp up to a V of two 60° walls whose floor line carries the ball at the ramp's height.</summary>
    private static void BuildCrevice(float x)
    {
        var end = Ramp("Crevice Ramp", new Vector3(x, 0f, 0f), 4f, 6f, 15f, Stone);
        var bottom = end.Y - 0.5f;
        var length = 24f;
        var centreZ = end.Z + (length / 2f);
        var offset = new Vector2(MathF.Cos(60f * Rotation.Deg2Rad), MathF.Sin(60f * Rotation.Deg2Rad)) * 2f;
        var wall = new Vector3(4f, 1f, length);
        Block("Crevice West", new Vector3(x - offset.X, bottom + offset.Y, centreZ), wall, Rotation.Euler(0f, 0f, -60f), Violet);
        Block("Crevice East", new Vector3(x + offset.X, bottom + offset.Y, centreZ), wall, Rotation.Euler(0f, 0f, 60f), Violet);
    }

    /// <summary>North of the start: a booster strip, a ramp, a runway, a gap, a landing and a generated track piece.</summary>
    private static void BuildJumpLane()
    {
        var strip = Block("Booster Strip", new Vector3(0f, 0.02f, -8f), new Vector3(4f, 0.2f, 12f), Quaternion.Identity, Coral);
        var booster = strip.SceneObject.AddComponent<AccelerationPlatform>();
        booster.speed = 14f;
        booster.acceleration = 20f;
        var top = Ramp("Jump Ramp", Vector3.Zero, 4f, 10f, 12f, Stone);
        Pier("Runway", 0f, top.Y, top.Z, 20f, 4f, Stone);
        Pier("Landing", 0f, top.Y, 24f, 40f, 4f, Stone);
        BuildTrackPiece(new Vector3(0f, top.Y, 40f));
    }

    /// <summary>A 60-unit trough turning 60° to the east, swept at run time like every level's track.</summary>
    private static void BuildTrackPiece(Vector3 start)
    {
        var piece = new SceneObject("Track Piece");
        piece.SetActive(false);
        piece.Transform.SetPositionAndRotation(start, Rotation.Euler(0f, -90f, 0f));
        piece.AddComponent<MeshFilter>();
        piece.AddComponent<MeshRenderer>().Material = new Material("Track") { MainColor = Mint };
        piece.AddComponent<MeshCollider>().SharedMaterial = Track;
        var curve = piece.AddComponent<CurvePlatform>();
        curve.curveData = new CurveData { length = 60, angle = -60f };
        curve.platformShapes.Add(Trough());
        piece.SetActive(true);
    }

    private static PlatformShape Trough()
    {
        var shape = new PlatformShape();
        (float X, float Y, float Nx, float Ny, float U)[] vertices =
        [
            (-2f, 0.7f, 1f, 0f, 0f), (-2f, 0f, 1f, 0f, 0.1f), (-2f, 0f, 0f, 1f, 0.2f),
            (2f, 0f, 0f, 1f, 0.8f), (2f, 0f, -1f, 0f, 0.9f), (2f, 0.7f, -1f, 0f, 1f),
        ];
        foreach (var (x, y, nx, ny, u) in vertices)
        {
            shape.platformShapeVertices.Add(new PlatformShapeVertex(new Vector2(x, y), new Vector2(nx, ny), u, false));
        }

        return shape;
    }

    /// <summary>South-west, south and south-east of the start: a sliding, a lifting and a turning platform.</summary>
    private static IEnumerable<RigidBody> BuildPlatforms()
    {
        var sliding = Platform("Sliding Platform", new Vector3(-14f, 0.1f, -20f), Violet);
        Animate(sliding, new Motion { position = new Vector3(8f, 0f, 0f), scale = Vector3.Zero, duration = 4f }, LoopState.PingPong);

        var turning = Platform("Turning Platform", new Vector3(14f, 0.1f, -20f), Mint);
        var quarter = new Motion { rotation = new Vector3(0f, 90f, 0f), scale = Vector3.Zero, duration = 3f };
        Animate(turning, quarter, LoopState.Loop, 4);

        var lift = Platform("Lift", new Vector3(0f, 0.1f, -20f), Coral);
        var interpolator = lift.SceneObject.AddComponent<PositionInterpolator>();
        Configure(interpolator, "body", lift);
        Configure(interpolator, "to", new Vector3(0f, 2.5f, 0f));
        var slider = lift.SceneObject.AddComponent<AutomaticSlider>();
        Configure(slider, "duration", 3f);
        Configure(slider, "smoothstep", true);
        slider.AutoReverse = true;
        Read<SceneEvent<float>>(slider, "onValueChanged").AddListener(interpolator.Interpolate);
        return [sliding, turning, lift];
    }

    private static void Animate(RigidBody body, Motion motion, LoopState loop, int repeats = 1)
    {
        var animation = body.SceneObject.AddComponent<AutoAnimation>();
        animation.body = body;
        animation.loop = loop;
        for (var i = 0; i < repeats; i++)
        {
            animation.motions.Add(motion.Clone());
        }
    }

    /// <summary>East of the crevice: a launcher that throws everything up and north, and a tilted push to the east.</summary>
    private static void BuildBoosterVolumes()
    {
        var launcher = Volume("Launcher", new Vector3(26f, 1f, 4f), new Vector3(3f, 2f, 3f), Coral with { A = 0.35f }).AddComponent<AccelerationZone>();
        launcher.fixDirectionSpeed = true;
        launcher.speed = 12f;
        launcher.jumpZone = true;
        launcher.direction = new SceneObject("Launch Direction", launcher.Transform).Transform;
        launcher.direction.Rotation = Rotation.Euler(40f, 0f, 0f);

        var push = Volume("Side Push", new Vector3(26f, 1.5f, 20f), new Vector3(4f, 3f, 6f), Violet with { A = 0.35f }).AddComponent<AccelerationZone>();
        push.speed = 8f;
        push.acceleration = 15f;
        push.jumpZone = true;
        push.direction = new SceneObject("Push Direction", push.Transform).Transform;
        push.direction.Rotation = Rotation.Euler(0f, 0f, -30f);
    }
}
