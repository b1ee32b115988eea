using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// One frame of a blend shape: at <see cref="Weight"/> the mesh is displaced by the deltas, one per vertex.
/// Normal and tangent deltas may be empty.
/// </summary>
public sealed record BlendShapeFrame(float Weight, Vector3[] DeltaVertices, Vector3[] DeltaNormals, Vector3[] DeltaTangents);
