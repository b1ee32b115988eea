using System.Numerics;

namespace Rollway.Engine.Tests.Serialization;

/// <summary>A nested record as game components hold them.</summary>
public sealed class StepRecord
{
    public Vector3 offset;
    public float duration = 1f;
    public List<string> labels = [];
    public StepRecord? next;
}
