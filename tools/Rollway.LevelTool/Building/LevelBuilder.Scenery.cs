/*
 * Dresses the finished route with bend signs and a start arch, working from the laid pieces and
 * not from the cursor. Build calls AddScenery once it knows a first checkpoint exists, and before
 * it adds the death plane. The curve data of each piece decides whether AddChevrons runs for it,
 * while the checkpoint's pose places the arch.
 */
using System.Numerics;
using Rollway.Composition.Game;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// Signs without physics that read the track for the player: a banner over the start, and chevron
/// boards on the outside of every sharp flat bend, pointing the way it turns.
/// </summary>
internal sealed partial class LevelBuilder
{
    private const float SharpBend = 50f;
    private const float SignGap = 0.7f;
    private const float SignHeight = 0.9f;
    private const float ArmLength = 0.42f;
    private const float ArmLean = 50f;
    private const float StartArchHeight = 3.4f;

    private void AddScenery()
    {
        foreach (var piece in pieces)
        {
            var arc = piece.Platform.curveData;
            // A flat bend has a directionAngle of 0 less the deck roll Lay took off, a pitch 90
            // less it, so 45 parts the two. Pieces are judged singly: a BankedTurn of 90 is two
            // halves of 45 and gets no boards.
            if (MathF.Abs(arc.directionAngle) < 45f && MathF.Abs(arc.angle) >= SharpBend)
            {
                AddChevrons(piece);
            }
        }

        if (level.checkPointFirst is { } start)
        {
            // The width comes from the first piece laid, so the arch fits when Start was given
            // that piece.
            AddStartArch(start.Transform, pieces[0].Style.HalfWidth);
        }
    }

    private void AddChevrons(TrackPiece piece)
    {
        var inside = piece.InsideSign;
        // The side away from the bend: with width 3 and inside 1, across is -(1.5 + 0.7) = -2.2.
        var across = -inside * (piece.Style.HalfWidth + SignGap);
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        var board = Kit.Materials.Banner1;
        var arrow = Kit.Materials.Arrow1;
        for (var k = 1; k <= 3; k++)
        {
            // Quarter points, so both ends stay free: a piece 12 long gets boards at 3, 6 and 9.
            var pose = piece.At(piece.Length * k / 4f);
            var sign = new SceneObject("Chevron", Group("Scenery"));
            sign.Transform.SetPositionAndRotation(pose.Offset(across, SignHeight), pose.Rotation);
            Decor.Part(sign.Transform, "Board", cube, board, Vector3.Zero, new Vector3(0.06f, 0.62f, 0.9f));

            // Two arms meeting in a point on the side the track turns to.
            foreach (var up in (ReadOnlySpan<float>)[1f, -1f])
            {
                var arm = Decor.Part(sign.Transform, "Arrow", cube, arrow, new Vector3(-0.05f, up * 0.13f, -inside * 0.02f), new Vector3(0.04f, 0.1f, ArmLength));
                // The factor up mirrors the two arms, and inside flips the pair for a bend the
                // other way.
                arm.LocalRotation = Rotation.Euler(-up * inside * ArmLean, 0f, 0f);
            }
        }
    }

    private void AddStartArch(Transform start, float halfWidth)
    {
        var arch = new SceneObject("Start Arch", Group("Scenery"));
        arch.Transform.SetPositionAndRotation(start.Position + Vector3.Transform(new Vector3(2.5f, 0f, 0f), start.Rotation), start.Rotation);
        var cube = Kit.Mesh(LevelAssets.CubeMesh);
        var banner = Kit.Materials.Banner1;
        var side = halfWidth + 0.2f;
        Decor.Part(arch.Transform, "Banner", cube, banner, new Vector3(0f, StartArchHeight, 0f), new Vector3(0.16f, 0.5f, (side * 2f) + 0.3f));
        Decor.Part(arch.Transform, "Post Left", cube, banner, new Vector3(0f, StartArchHeight * 0.5f, -side), new Vector3(0.16f, StartArchHeight, 0.16f));
        Decor.Part(arch.Transform, "Post Right", cube, banner, new Vector3(0f, StartArchHeight * 0.5f, side), new Vector3(0.16f, StartArchHeight, 0.16f));
    }
}
