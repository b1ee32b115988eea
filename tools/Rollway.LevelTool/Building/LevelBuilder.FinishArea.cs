using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Events;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// The smash finish and the jumping gems. Past the finish line of a wide fenced run-out stand a row of
/// cubes and a row of bombs for the ball to smash through; the game lays both out afresh at each build
/// (the cubes shuffled over depth slots, six or more of the bombs shown and jittered), from its seeded
/// random source. A jumping gem floats over the deck, spinning, until the ball passes its zone: then
/// it leaps onto the ball and vanishes.
/// </summary>
internal sealed partial class LevelBuilder
{
    public const float FinishAreaWidth = 6.4f;

    private const float CubesAlong = 2.6f;
    private const float BombsAlong = 5.6f;
    private const float FinishCubeEdge = 0.6f;
    private const float FinishCubePitch = 0.8f;
    private const float SatelliteEdge = 0.16f;
    private const float FinishBombPitch = 0.85f;
    private const float FinishBombJitter = 0.02f;
    private const float GemFloat = 0.75f;
    private const float GemZoneBefore = 2.5f;

    private int jumpProps;

    /// <summary>
    /// The finish on a run-out <see cref="FinishAreaWidth"/> wide with <paramref name="cubes"/> cubes and then
    /// <paramref name="bombs"/> bombs (six at least) across it, and a banner that lights as the ball crosses the line.
    /// </summary>
    public TrackPiece SmashFinish(int cubes = 7, int bombs = 7)
    {
        var most = (int)((FinishAreaWidth - (2f * (BombShellRadius + PropEdgeClearance))) / FinishBombPitch) + 1;
        if (bombs < 6 || bombs > most || cubes < 1 || cubes > most)
        {
            throw new ArgumentOutOfRangeException(nameof(bombs), $"a smash finish holds 6 to {most} bombs and 1 to {most} cubes across its {FinishAreaWidth} deck: {bombs} bombs, {cubes} cubes");
        }

        Style = TrackStyle.Fenced(FinishAreaWidth);
        var runOut = Finish();
        LightBannerOnFinish();
        FinishCubes(runOut, cubes);
        FinishBombs(runOut, bombs);
        return runOut;
    }

    /// <summary>A gem floating <paramref name="at"/> along the piece that leaps onto the ball as it passes; a billboard pops in and faces the camera.</summary>
    public void JumpingGem(TrackPiece piece, float at, float across, Color upper, Color lower, bool billboard = false)
    {
        if (MathF.Abs(across) > piece.Style.HalfWidth)
        {
            throw new ArgumentOutOfRangeException(nameof(across), across, $"a gem stands on the deck: within {piece.Style.HalfWidth} of the middle");
        }

        var holder = new SceneObject(Numbered("Jumping Gem", ++jumpProps), Group("Props"));
        var pose = piece.At(at);
        holder.Transform.SetPositionAndRotation(pose.Offset(across, GemFloat), pose.Rotation);
        var turning = new SceneObject("Turn", holder.Transform);
        var rising = new SceneObject("Rise", turning.Transform);
        var gem = Decor.Part(rising.Transform, "Gem", Kit.Mesh(FinishAreaAssets.GemMesh), Kit.Material(FinishAreaAssets.GemLook), Vector3.Zero, Vector3.One).SceneObject;
        var colours = gem.AddComponent<ColorChange>();
        (colours.color_00, colours.color_01) = (upper, lower);
        var prop = holder.AddComponent<AnimParentJumpRotate>();
        prop.Rig(turning, rising, billboard);

        var zone = new SceneObject(holder.Name + " Zone", Group("Zones"));
        piece.At(Math.Max(0f, at - GemZoneBefore)).Place(zone.Transform);
        AcrossTheDeck(zone, piece.Style.Width).ballTriggerEnter.Bindings.Add(new SceneEventBinding
        {
            Target = holder,
            Component = typeof(AnimParentJumpRotate).FullName,
            Method = nameof(AnimParentJumpRotate.SetActive),
        });
    }

    private void LightBannerOnFinish()
    {
        var gate = Group("Finish").Find(FinishName)!;
        var banner = gate.Find("Banner")!.SceneObject;
        var renderer = banner.GetComponent<MeshRenderer>()!;
        banner.AddComponent<MaterialSelector>().Rig(renderer, renderer.Material!, Kit.Material(FinishAreaAssets.BannerLit));
        gate.SceneObject.GetComponent<DetectionZone>()!.ballTriggerEnter.Bindings.Add(new SceneEventBinding
        {
            Target = banner,
            Component = typeof(MaterialSelector).FullName,
            Method = nameof(MaterialSelector.Select),
            Argument = SceneEventArgument.Int,
            IntValue = 1,
        });
    }

    private void FinishCubes(TrackPiece runOut, int count)
    {
        var holder = FinishHolder("Finish Cubes", runOut, CubesAlong);
        var randomiser = holder.AddComponent<LevelFinishCubeRandomPosition>();
        randomiser.cubesParent = holder;
        for (var i = 0; i < count; i++)
        {
            var box = PropBuilder.Box(Looks, Vector3.Zero, FinishCubeEdge, holder.Transform);
            LevelProps.Adopt(box.SceneObject, Kit.Assets);
            box.Transform.LocalPosition = new Vector3(Across(i, count, FinishCubePitch), RestGap + (FinishCubeEdge * 0.5f), 0f);
            box.SceneObject.GetComponent<MeshRenderer>()!.Material = Kit.Materials.Cubes1[0];
            box.SceneObject.AddComponent<CubeRandomMaterial>().smallCupesParent = Satellites(box.Transform);
        }
    }

    // Four small cubes stuck on the top corners, turned a little, as studs.
    private Transform Satellites(Transform cube)
    {
        var studs = new SceneObject("Small Cubes", cube).Transform;
        var corner = (FinishCubeEdge * 0.5f) - (SatelliteEdge * 0.5f);
        var mesh = Kit.Mesh(LevelAssets.CubeMesh);
        for (var k = 0; k < 4; k++)
        {
            var position = new Vector3(k % 2 == 0 ? -corner : corner, (FinishCubeEdge + SatelliteEdge) * 0.5f, k < 2 ? -corner : corner);
            var stud = Decor.Part(studs, "Small Cube", mesh, Kit.Materials.Cubes2[0], position, new Vector3(SatelliteEdge));
            stud.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 0.3f);
        }

        return studs;
    }

    private void FinishBombs(TrackPiece runOut, int count)
    {
        var holder = FinishHolder("Finish Bombs", runOut, BombsAlong);
        var blasts = new SceneObject("Finish Blasts", Group("Finish")).Transform;
        var randomiser = holder.AddComponent<LevelFinishBombRandomPosition>();
        randomiser.bombsParent = holder;
        randomiser.Rig(FinishBombJitter, 0.8f);
        for (var i = 0; i < count; i++)
        {
            var centre = holder.Transform.TransformPoint(new Vector3(Across(i, count, FinishBombPitch), RestGap + BombShellRadius, 0f));
            LayBomb(holder.Transform, blasts, centre, holder.Transform.Rotation);
        }
    }

    /// <summary>
    /// A holder whose local z runs along the track and x across it, as the finish randomisers
    /// move their children: a quarter turn from the track's frame.
    /// </summary>
    private SceneObject FinishHolder(string name, TrackPiece runOut, float along)
    {
        var holder = new SceneObject(name, Group("Finish"));
        var pose = runOut.At(along);
        holder.Transform.SetPositionAndRotation(pose.Position, pose.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f));
        return holder;
    }

    private static float Across(int i, int count, float pitch) => (i - ((count - 1) * 0.5f)) * pitch;
}
