using System.Numerics;
using Rollway.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Rollway.Backend.Rendering;

/// <summary>One renderer ready to draw this frame, with the sphere around it in the world for culling.</summary>
internal readonly record struct DrawItem(
    RaylibMesh Mesh,
    Engine.Rendering.Material Material,
    RaylibTexture Albedo,
    Matrix4x4 LocalToWorld,
    MeshRenderer Renderer,
    Vector3 Centre,
    float Radius)
{
    public bool IsBlended => Material.Shader is ShaderKind.Transparent or ShaderKind.UnlitTransparent;
}
