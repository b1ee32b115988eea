using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// Loose props on the deck that wait until the ball sets them off: stacks of crates that topple,
/// standing figures that go limp, and bombs that blow up (and set off each other and the props in reach).
/// Rows run across the deck; what does not fit in one row goes into the next, further along.
/// </summary>
internal sealed partial class LevelBuilder
{
    private const float CrateEdge = 0.7f;
    private const float CratePitch = 0.72f;

    // A hair of air between props at rest, so no contact sets one off before the ball does.
    private const float RestGap = 0.01f;
    private const float PropEdgeClearance = 0.2f;
    private const float FigureScale = 0.85f;
    private const float FigurePitch = 0.7f;
    private const float FigureRowGap = 0.9f;
    private const float FigureFanDegrees = 12f;
    private const float FigureDepth = 0.4f;
    private const float BombShellRadius = 0.4f;
    private const float BombPitch = 1.1f;
    private const float BombMass = 0.2f;
    private const float BombPower = 70f;

    // Wider than a bomb's pitch, so each bomb in a group sets off its neighbours.
    private const float BombReach = 2.5f;

    // Standing figures are solid until set off, and a resting crate holds still in the air, so a group
    // is woken as the ball comes within this reach: the figures go limp and the stack settles to be hit.
    private const float WakeReach = 0.6f;
    private const float WakeHeight = 2f;

    private PropLooks? propLooks;
    private int propGroups;

    private PropLooks Looks => propLooks ??= new PropLooks();

    /// <summary>A stack of crates <paramref name="height"/> rows high, one fewer in each row, <paramref name="across"/> off the middle.</summary>
    public void CrateStack(TrackPiece piece, float at, float across, int height)
    {
        if (height < 1 || MathF.Abs(across) + (height * CratePitch * 0.5f) > piece.Style.HalfWidth)
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, $"a crate stack is at least 1 high, and its bottom row ({CratePitch} a crate) must fit the deck: {height} high at {across} off the middle does not fit a deck {piece.Style.Width} wide");
        }

        var pose = piece.At(at);
        var stack = PropGroup("Crate Stack", piece, at, 0f, CrateEdge);
        for (var row = 0; row < height; row++)
        {
            for (var i = 0; i < height - row; i++)
            {
                var x = (i - ((height - 1 - row) * 0.5f)) * CratePitch;
                var crate = PropBuilder.Box(Looks, Vector3.Zero, CrateEdge, stack).SceneObject;
                crate.Transform.SetPositionAndRotation(pose.Offset(across + x, RestGap + (row * (CrateEdge + RestGap)) + (CrateEdge * 0.5f)), pose.Rotation);
                LevelProps.Adopt(crate, Kit.Assets);
            }
        }
    }

    /// <summary><paramref name="count"/> figures standing in rows across the deck, facing the ball.</summary>
    public void Figures(TrackPiece piece, float at, int count)
    {
        var rows = Rows(piece, at, count, FigurePitch, FigureRowGap).ToList();
        var group = PropGroup("Figures", piece, at, rows[^1].Along - at, FigureDepth);
        foreach (var (k, pose, across, _) in rows)
        {
            var figure = FigureBuilder.Figure(Looks, Vector3.Zero, 0f, FigureScale, group);

            // A figure faces its +z: a quarter turn back from the track's +x, fanned a little.
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (-90f + (((k % 3) - 1) * FigureFanDegrees)) * MathF.PI / 180f);
            figure.Transform.SetPositionAndRotation(pose.Offset(across, RestGap + (FigureBuilder.PelvisHeight * FigureScale)), pose.Rotation * facing);
            foreach (var shirt in figure.randomMaterialObjects)
            {
                shirt.SceneObject.GetComponent<MeshRenderer>()!.Material = Looks.Shirts[k % Looks.Shirts.Count];
            }

            LevelProps.Adopt(figure.SceneObject, Kit.Assets);
        }
    }

    /// <summary><paramref name="count"/> bombs in rows across the deck; the ball sets off the one it hits, and that one the rest.</summary>
    public void Bombs(TrackPiece piece, float at, int count)
    {
        var group = new SceneObject(Numbered("Bombs", ++propGroups), Group("Props")).Transform;
        piece.At(at).Place(group);
        foreach (var (_, pose, across, _) in Rows(piece, at, count, BombPitch, BombPitch))
        {
            LayBomb(group, group, pose.Offset(across, RestGap + BombShellRadius), pose.Rotation);
        }
    }

    /// <summary>A bomb the ball's knock sets off, its blast waiting under <paramref name="blasts"/>.</summary>
    private CustomGravityBomb LayBomb(Transform parent, Transform blasts, Vector3 centre, Quaternion rotation)
    {
        var bomb = PropBuilder.Bomb(Looks, Vector3.Zero, BombPower, parent);
        bomb.bombRadius = BombReach;
        bomb.Transform.SetPositionAndRotation(centre, rotation);

        // A prop as well, so the ball's knock sets it off; its own blast makes the sound.
        bomb.SceneObject.AddComponent<RigidBody>().Mass = BombMass;
        PropBuilder.Fuse(bomb.SceneObject.AddComponent<CustomGravityRigidbody>(), bomb);
        var blast = Blast(blasts, bomb.Transform.Position);
        bomb.explodeEvent.Bindings.Add(new SceneEventBinding { Target = bomb.SceneObject, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
        bomb.explodeEvent.Bindings.Add(new SceneEventBinding { Target = blast, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool, BoolValue = true });
        LevelProps.Adopt(bomb.SceneObject, Kit.Assets);
        return bomb;
    }

    /// <summary>Where each of <paramref name="count"/> props stands: rows centred across the deck, <paramref name="rowGap"/> apart along it.</summary>
    private static IEnumerable<(int Index, TrackPose Pose, float Across, float Along)> Rows(TrackPiece piece, float at, int count, float pitch, float rowGap)
    {
        var perRow = Math.Max(1, (int)((piece.Style.Width - (2f * PropEdgeClearance)) / pitch));
        if (count < 1 || at + ((count - 1) / perRow * rowGap) > piece.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"at least 1, in rows of {perRow} from {at} that end on the piece ({piece.Length} long)");
        }

        for (var k = 0; k < count; k++)
        {
            var row = k / perRow;
            var inRow = Math.Min(perRow, count - (row * perRow));
            var along = at + (row * rowGap);
            yield return (k, piece.At(along), ((k % perRow) - ((inRow - 1) * 0.5f)) * pitch, along);
        }
    }

    /// <summary>
    /// A holder for one group of props whose rows stand from <paramref name="at"/> to <paramref name="span"/>
    /// further on, each <paramref name="depth"/> deep, with a zone over the deck around them that sets every
    /// prop in the group off as the ball comes near.
    /// </summary>
    private Transform PropGroup(string name, TrackPiece piece, float at, float span, float depth)
    {
        var group = new SceneObject(Numbered(name, ++propGroups), Group("Props"));
        piece.At(at).Place(group.Transform);
        var wake = new SceneObject("Wake", group.Transform);
        piece.At(at + (span * 0.5f)).Place(wake.Transform);
        var box = wake.AddComponent<BoxCollider>();
        (box.Size, box.Center, box.IsTrigger) = (new Vector3(span + depth + (2f * WakeReach), WakeHeight, piece.Style.Width), new Vector3(0f, WakeHeight * 0.5f, 0f), true);
        wake.AddComponent<DetectionZone>().ballTriggerEnter.Bindings.Add(new SceneEventBinding
        {
            Target = wake,
            Component = typeof(DetectionZone).FullName,
            Method = nameof(DetectionZone.SetChildRigidbodyActive),
            Argument = SceneEventArgument.Object,
            ObjectValue = group,
        });
        return group.Transform;
    }

    /// <summary>A burst of glowing puffs, waiting out of sight until the bomb it belongs to goes off.</summary>
    private SceneObject Blast(Transform group, Vector3 centre)
    {
        var blast = new SceneObject("Blast", group);
        blast.Transform.Position = centre;
        blast.SetActive(false);
        var effect = blast.AddComponent<ParticleEffect>();
        effect.Material = Kit.Material(LevelAssets.BlastLook);
        (effect.Looping, effect.Duration, effect.RateOverTime, effect.MaxParticles) = (false, 0.1f, 400f, 40);
        (effect.StartLifetime, effect.StartSpeed, effect.StartSize, effect.ShapeRadius) = (0.55f, 4.5f, 0.7f, 0.3f);
        effect.SizeOverLifetime = new KeyframedCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1.4f));
        effect.ColorOverLifetime = new ColorGradient
        {
            Keys =
            [
                new GradientKey { Time = 0f, Color = new Color(1f, 0.95f, 0.6f) },
                new GradientKey { Time = 0.3f, Color = new Color(1f, 0.55f, 0.15f, 0.9f) },
                new GradientKey { Time = 1f, Color = new Color(0.35f, 0.3f, 0.3f, 0f) },
            ],
        };
        return blast;
    }
}
