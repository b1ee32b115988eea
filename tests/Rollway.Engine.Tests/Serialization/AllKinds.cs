/*
 * Gives the serialization tests one component that covers the stored kinds of value, from numbers
 * to references, lists and events. Field names double as the keys under "fields" in the JSON of
 * the tests, so renaming one breaks them.
 */
using System.Numerics;
using Rollway.Engine.Curves;
using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace Rollway.Engine.Tests.Serialization;

/// <summary>A component with a field of every stored kind.</summary>
public sealed class AllKinds : Component
{
    public bool flag;
    public int count;
    public long big;
    public float ratio;
    public double precise;
    public string? label;
    public Mood mood;
    public Vector2 size;
    /// <summary>
    /// Lets NaN and infinities through for this field; ratio, which lacks the attribute, refuses
    /// them on load.
    /// </summary>
    [NonFiniteAllowed]
    public Vector3 offset;
    public Vector4 weights;
    public Quaternion turn = Quaternion.Identity;
    public Color tint = Color.White;
    public LayerMask mask;
    public KeyframedCurve? curve;
    public SceneObject? other;
    public Transform? anchor;
    public AllKinds? peer;
    public Material? material;
    public StepRecord? step;
    public List<int> numbers = [];
    public List<StepRecord> steps = [];
    public int[] slots = [];
    public List<SceneObject> targets = [];
    public SceneEvent done = new();
    public SceneEvent<float> changed = new();

    /// <summary>
    /// Public but left out of copies, where it stays 0.
    /// </summary>
    [NotStored]
    public int scratch;

    /// <summary>
    /// Private yet stored; HiddenValue and SetHidden let tests reach it.
    /// </summary>
    [Stored]
    private int hidden;

    public float Speed { get; set; }

    public int HiddenValue => hidden;

    public void SetHidden(int value) => hidden = value;
}
