namespace Rollway.Engine.Physics.Joints;

/// <summary>
/// A hinge motor: it drives the hinge towards <see cref="TargetVelocity"/> (degrees per second) with at most
/// <see cref="Force"/> (torque). With <see cref="FreeSpin"/> it only speeds the hinge up, never brakes it.
/// </summary>
public readonly record struct JointMotor(float TargetVelocity, float Force, bool FreeSpin);
