using System.Numerics;
using com.qzt.BezierCurve;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Scenes;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>
/// The spline ride a zone hands over: the ball slides straight onto the first curve's start, follows
/// the samples at a speed that builds up by 10 per second, and leaves the last curve with that speed
/// and whatever it overshot.
/// </summary>
public partial class MovingBall
{
    private const float RideAcceleration = 10f;
    private const float FloorDrop = 0.05f;

    // The floor is left behind half a curve before the end.
    private const float FloorLeaveBefore = 0.5f;

    internal float splineAnimationDistance;
    internal float splineAnimationSpeed;
    internal bool splineAnimationFirst;
    internal bool splineAnimationFirstOk;
    internal Vector3 splineAnimationFistPos;
    internal Vector3 splineAnimationFistPosZezo;
    internal float splineAnimationFirstLength;
    internal float splineAnimationFirstDistance;

    // Where the floor waited before the ride took it, so a restart in the middle can put it back.
    private Transform? floorHome;
    private Vector3 floorHomePosition;
    private Quaternion floorHomeRotation;

    /// <summary>Runs in place of the physics while a ride is on; a ride without curves ends at once.</summary>
    private void SplineAnimationStep()
    {
        if (samples.Count == 0)
        {
            EndRide();
            return;
        }

        var dt = GameTime.DeltaTime;
        if (smoothFollowCamera != null)
        {
            smoothFollowCamera.splineAnimation = true;
        }

        if (!splineAnimationFirst)
        {
            BeginRide();
        }

        splineAnimationSpeed = Math.Clamp(splineAnimationSpeed + (RideAcceleration * dt), 0f, (maxSpeed + maxAirSpeed) * 0.5f);
        if (!splineAnimationFirstOk)
        {
            Approach(dt);
        }
        else
        {
            RideCurves(dt);
        }
    }

    private void BeginRide()
    {
        splineAnimationFirst = true;
        SetFirstOk(false);
        splineAnimationDistance = 0f;
        GetSample(0f, out var start, out var q0);
        splineAnimationFistPos = body.Position;
        splineAnimationFistPosZezo = start + (Vector3.Transform(Vector3.UnitY, q0) * ballRadius);
        SetBodyRotationKeepSkin(q0);
        splineAnimationFirstLength = Vector3.Distance(splineAnimationFistPos, splineAnimationFistPosZezo);
        splineAnimationFirstDistance = 0f;
        splineAnimationSpeed = body.Velocity.Length();
        if (splineAnimationFloor != null)
        {
            var floor = splineAnimationFloor.Transform;
            (floorHome, floorHomePosition, floorHomeRotation) = (floor.Parent, floor.LocalPosition, floor.LocalRotation);
            floor.SetParent(Transform);
            floor.SetLocalPositionAndRotation(new Vector3(0f, -(ballRadius + FloorDrop), 0f), Quaternion.Identity);
            if (floor.ChildCount > 0)
            {
                floor.GetChild(0).SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>The straight slide from where the ride began onto the first curve.</summary>
    private void Approach(float dt)
    {
        var speed = splineAnimationSpeed;
        splineAnimationFirstDistance += speed * dt;
        GetSample(0f, out var start, out var q);
        var spinAxis = Vector3.Transform(Vector3.UnitZ, q);
        if (splineAnimationFirstDistance <= splineAnimationFirstLength)
        {
            var share = splineAnimationFirstLength > 0f ? Math.Clamp(splineAnimationFirstDistance / splineAnimationFirstLength, 0f, 1f) : 1f;
            body.Position = Vector3.Lerp(splineAnimationFistPos, splineAnimationFistPosZezo, share);
            SetRideVelocity(GameMath.SafeNormalize(splineAnimationFistPosZezo - splineAnimationFistPos) * speed);
        }
        else
        {
            splineAnimationFirstDistance = splineAnimationFirstLength;
            SetFirstOk(true);
            splineAnimationDistance = 0f;
            body.Position = start + (Vector3.Transform(Vector3.UnitY, q) * ballRadius);
            body.Rotation = q;
            SetRideVelocity(Vector3.Transform(Vector3.UnitX, q) * speed);
        }

        RollSkin(spinAxis, speed, dt);
    }

    private void RideCurves(float dt)
    {
        var speed = splineAnimationSpeed;
        var n = samples.Count;
        var overshoot = 0f;
        splineAnimationDistance += speed * dt;
        var ended = splineAnimationDistance > n;
        if (ended)
        {
            overshoot = splineAnimationDistance - n;
            splineAnimationDistance = n;
            splineAnimation = false;
        }

        GetSample(splineAnimationDistance, out var point, out var q);
        var forward = Vector3.Transform(Vector3.UnitX, q);
        var position = point + (Vector3.Transform(Vector3.UnitY, q) * ballRadius);
        body.Position = ended ? position + (forward * overshoot) : position;
        body.Rotation = q;
        SetRideVelocity(forward * speed);
        RollSkin(Vector3.Transform(Vector3.UnitZ, q), speed, dt);
        if (splineAnimationFloor != null && splineAnimationDistance > n - FloorLeaveBefore)
        {
            LeaveFloor(n - FloorLeaveBefore);
        }

        if (ended)
        {
            EndRide();
        }
    }

    private void LeaveFloor(float distance)
    {
        var floor = splineAnimationFloor!.Transform;
        GetSample(distance, out var point, out var q);
        floor.SetParent(null);
        floor.SetPositionAndRotation(point - (Vector3.Transform(Vector3.UnitY, q) * FloorDrop), q);
    }

    /// <summary>
    /// A ride cut short by a restart gives its floor back to where it waited, markers showing, so the ride
    /// can be taken again; when that level is going, the floor goes with it.
    /// </summary>
    private void ReturnFloor()
    {
        if (splineAnimationFloor == null || splineAnimationFloor.Transform.Parent != Transform || floorHome == null)
        {
            return;
        }

        var floor = splineAnimationFloor.Transform;
        floor.SetParent(floorHome);
        floor.SetLocalPositionAndRotation(floorHomePosition, floorHomeRotation);
        if (floor.ChildCount > 0)
        {
            floor.GetChild(0).SceneObject.SetActive(true);
        }

        splineAnimationFloor = null;
        floorHome = null;
    }

    /// <summary>A ball that goes mid-ride leaves its cart to the level, which still hides and removes it.</summary>
    protected override void OnDestroy()
    {
        if (floorHome is { SceneObject.IsDestroyed: false })
        {
            ReturnFloor();
        }
    }

    /// <summary>Back under physics from the next step; the first contact restores the exit velocity.</summary>
    private void EndRide()
    {
        splineAnimation = false;
        if (smoothFollowCamera != null)
        {
            smoothFollowCamera.splineAnimation = false;
        }

        splineAnimationDistance = splineAnimationSpeed = 0f;
        samples = noRide;
        SetBodyRotationKeepSkin(Quaternion.Identity);
        splineAnimationFirst = false;
        SetFirstOk(false);
        splineAnimationCollisionFinish = true;
    }

    private void SetFirstOk(bool ok)
    {
        splineAnimationFirstOk = ok;
        if (smoothFollowCamera != null)
        {
            smoothFollowCamera.splineAnimationFirstOk = ok;
        }
    }

    private void SetRideVelocity(Vector3 v)
    {
        velocity = v;
        body.Velocity = v;
    }

    private void RollSkin(Vector3 axis, float speed, float dt)
    {
        ball?.Transform.Rotate(axis, -speed * dt / ballRadius * RadiansToDegrees, Space.World);
    }

    /// <summary>
    /// The ride sample at <paramref name="d"/> as position and orientation (rotation × roll), blended as
    /// samples blend but without building one each step: the whole part picks the curve, tenths of the
    /// fraction its samples.
    /// </summary>
    private void GetSample(float d, out Vector3 position, out Quaternion orientation)
    {
        var n = samples.Count;
        if (SplineExpressions.Approximately(d, n))
        {
            d = n;
        }
        else if (SplineExpressions.Approximately(d, 0f))
        {
            d = 0f;
        }

        if (d < 0f || d > n)
        {
            DebugLog.Error("Length = " + n + " Distance = " + d);
            d = Math.Clamp(d, 0f, n);
        }

        var i = (int)MathF.Floor(d);
        if (i == n)
        {
            var last = samples[^1][^1];
            position = last.position;
            orientation = last.rotation * last.roll;
            return;
        }

        var f = d - i;
        var list = samples[i];
        var (low, high) = ((int)MathF.Floor(10f * f), (int)MathF.Ceiling(10f * f));
        var (a, b) = (list[low], list[high]);
        var t = low == high ? 0f : Math.Clamp((f - a.distance) / (b.distance - a.distance), 0f, 1f);
        position = Vector3.Lerp(a.position, b.position, t);
        orientation = Quaternion.Lerp(a.rotation, b.rotation, t) * Quaternion.Lerp(a.roll, b.roll, t);
    }
}
