namespace Rollway.Engine.Physics.Joints;

/// <summary>The range a hinge may turn through, in degrees from its rest pose, each end within −180 … 180.</summary>
public readonly record struct JointLimits(float Min, float Max);
