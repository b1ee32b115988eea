using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

namespace Rollway.Bench;

/// <summary>A level prop with the mix of fields level components carry.</summary>
public sealed class BenchProp : Component
{
    public int coin = 10;
    public float delay = 0.5f;
    public bool checkPoint;
    public Vector3 offset;
    public SceneObject? target;
    public KeyframedCurve curve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public List<Vector3> points = [Vector3.Zero, Vector3.One];
    public SceneEvent entered = new();
}
