using System.Numerics;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Rendering;

/// <summary>A blended draw held back until the opaque ones are done, sorted far to near.</summary>
internal readonly record struct TransparentDraw(
    RaylibMesh Mesh,
    Engine.Rendering.Material Material,
    RaylibTexture Albedo,
    Matrix4x4 LocalToWorld,
    float DistanceSquared)
{
    public static readonly Comparison<TransparentDraw> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
