using System.Numerics;
using com.qzt.BezierCurve;
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// Rides: route pieces the ball is carried along off physics, from a zone at their start, sitting on a
/// cart that it leaves behind at their end. The ball comes off the last piece with the ride's speed
/// along its direction, onto whatever the level lays next.
/// </summary>
internal sealed partial class LevelBuilder
{
    // A ride may roll the deck as it likes on the way, but must hand the ball over upright.
    private const float RideEndLean = 20f;
    private const float CartRadiusScale = 1.3f;
    private const float CartHeight = 0.06f;

    private int rides;

    /// <summary>Lays <paramref name="arcs"/> in <paramref name="style"/> from the cursor and a ride along them from their start; answers the pieces.</summary>
    public IReadOnlyList<TrackPiece> Ride(TrackStyle style, params CurveData[] arcs)
    {
        if (arcs.Length == 0 || Array.Exists(arcs, a => a.length < 1))
        {
            throw new ArgumentException("a ride needs at least one arc, each at least 1 unit long", nameof(arcs));
        }

        var start = Cursor;
        var laid = LayInStyle(style, arcs);
        CheckRideEnd(start, laid[^1].End);
        var ride = new SceneObject(Numbered("Ride", ++rides), Group("Rides"));
        start.Moved(-ZoneDepth * 0.5f, 0f).Place(ride.Transform);
        var zone = AcrossTheDeck(ride, style.Width);
        zone.useSplineAnimation = true;
        foreach (var piece in laid)
        {
            zone.platforms.Add(piece.Platform);
        }

        zone.splineAnimationFloor = Cart(ride.Transform, start);

        // A cart left at the end of the ride is no longer under the level: it goes out of sight with it.
        zone.DisableEvent.Bindings.Add(new SceneEventBinding { Target = zone.splineAnimationFloor, Method = nameof(SceneObject.SetActive), Argument = SceneEventArgument.Bool });
        return laid;
    }

    private List<TrackPiece> LayInStyle(TrackStyle style, CurveData[] arcs)
    {
        var previous = Style;
        Style = style;
        try
        {
            return [.. arcs.Select(Lay)];
        }
        finally
        {
            Style = previous;
        }
    }

    private static void CheckRideEnd(TrackPose start, TrackPose end)
    {
        var across = Vector3.Transform(Vector3.UnitZ, end.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, end.Rotation);
        if (MathF.Abs(across.Y) > MathF.Sin(RideEndLean * MathF.PI / 180f) || up.Y <= 0f)
        {
            throw new InvalidOperationException($"a ride must end with the deck upright and level across, to hand the ball on; it ends with up {up}");
        }

        if (Vector3.Distance(start.Position, end.Position) < ZoneHeight)
        {
            throw new InvalidOperationException("a ride must not end where it starts: the ball would ride it again");
        }
    }

    /// <summary>A round plate the ball rides on; its child 0, the arrows that mark it, goes when the ride begins.</summary>
    private SceneObject Cart(Transform ride, TrackPose start)
    {
        var cart = new SceneObject("Cart", ride);
        start.Place(cart.Transform);
        var marker = new SceneObject("Marker", cart.Transform);
        var arrow = Kit.Mesh(LevelAssets.ArrowMesh);
        foreach (var along in (ReadOnlySpan<float>)[-0.45f, -0.05f])
        {
            Decor.Part(marker.Transform, "Arrow", arrow, Kit.Materials.Arrow1, new Vector3(along, CartHeight + 0.03f, 0f), new Vector3(0.6f, 1f, 0.6f));
        }

        var plate = Decor.Part(cart.Transform, "Plate", Kit.Mesh(LevelAssets.CoinMesh), Kit.Materials.Platform3, new Vector3(0f, CartHeight, 0f), new Vector3(CartRadiusScale, 1.2f, CartRadiusScale));
        plate.SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        return cart;
    }
}
