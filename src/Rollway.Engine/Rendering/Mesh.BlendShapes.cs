namespace Rollway.Engine.Rendering;

/// <summary>Blend shapes: named sets of per-vertex displacements, each with frames at rising weights.</summary>
public sealed partial class Mesh
{
    private readonly List<BlendShape> blendShapes = [];

    public int BlendShapeCount => blendShapes.Count;

    public string GetBlendShapeName(int shape) => blendShapes[shape].Name;

    public int GetBlendShapeFrameCount(int shape) => blendShapes[shape].Frames.Count;

    public BlendShapeFrame GetBlendShapeFrame(int shape, int frame) => blendShapes[shape].Frames[frame];

    /// <summary>
    /// Adds a frame to the shape named <paramref name="name"/>, making the shape when it is new.
    /// Every delta array holds one entry per vertex (normal and tangent deltas may be empty), and a
    /// frame's weight must be above the shape's last one.
    /// </summary>
    public void AddBlendShapeFrame(string name, BlendShapeFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        RequireDeltas(frame.DeltaVertices, false, nameof(frame.DeltaVertices));
        RequireDeltas(frame.DeltaNormals, true, nameof(frame.DeltaNormals));
        RequireDeltas(frame.DeltaTangents, true, nameof(frame.DeltaTangents));
        var shape = blendShapes.Find(s => s.Name == name);
        if (shape is null)
        {
            shape = new BlendShape(name);
            blendShapes.Add(shape);
        }
        else if (!(frame.Weight > shape.Frames[^1].Weight))
        {
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' needs frame weights above {shape.Frames[^1].Weight}.", nameof(frame));
        }

        shape.Frames.Add(frame);
        Version++;
    }

    public void ClearBlendShapes()
    {
        blendShapes.Clear();
        Version++;
    }

    private void RequireDeltas(System.Numerics.Vector3[] deltas, bool mayBeEmpty, string what)
    {
        ArgumentNullException.ThrowIfNull(deltas, what);
        if (deltas.Length != vertices.Length && !(mayBeEmpty && deltas.Length == 0))
        {
            throw new ArgumentException($"Mesh '{Name}': {what} holds {deltas.Length} entries for {vertices.Length} vertices.", what);
        }
    }

    private void DropBlendShapesThatDoNotFit(int vertexCount)
    {
        blendShapes.RemoveAll(s => s.Frames.Exists(f => f.DeltaVertices.Length != vertexCount));
    }
}
