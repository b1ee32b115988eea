using System.Numerics;
using System.Runtime.InteropServices;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI.Drawing;

/// <summary>
/// What the interface draws this frame, in order: triangle batches and text runs, each with its clip
/// rectangle. Built by the engine each frame into the same lists, and drawn by the renderer.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<UiDrawCommand> commands = [];
    private readonly List<UiTextRun> texts = [];
    private readonly List<Graphic> graphics = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public ReadOnlySpan<UiTextRun> Texts => CollectionsMarshal.AsSpan(texts);

    /// <summary>The graphics drawn, in draw order, for tests and tools to see what went where.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>
    /// True when an opaque picture fills the whole screen (a freeze frame): nothing of the 3D scene
    /// or of the interface before it would show, so neither is drawn.
    /// </summary>
    public bool HidesScene { get; private set; }

    public void Clear()
    {
        HidesScene = false;
        vertices.Clear();
        commands.Clear();
        texts.Clear();
        graphics.Clear();
    }

    internal void Begin(Graphic graphic) => graphics.Add(graphic);

    /// <summary>The last command's picture covers the screen: what came before it would never show, so it is not drawn.</summary>
    internal void MarkSceneHidden()
    {
        HidesScene = true;
        commands.RemoveRange(0, commands.Count - 1);
    }

    internal void AddTriangle(Texture? texture, UiRect clip, UiVertex a, UiVertex b, UiVertex c)
    {
        var last = commands.Count - 1;
        if (last >= 0 && commands[last] is { Kind: UiDrawKind.Triangles } batch && batch.Texture == texture && batch.Clip == clip)
        {
            commands[last] = batch with { Count = batch.Count + 3 };
        }
        else
        {
            commands.Add(new UiDrawCommand(UiDrawKind.Triangles, texture, clip, vertices.Count, 3));
        }

        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    internal void AddQuad(Texture? texture, UiRect clip, in UiQuad quad, Color color)
    {
        var v0 = new UiVertex(quad.P0, quad.Uv0, color);
        var v1 = new UiVertex(quad.P1, new Vector2(quad.Uv1.X, quad.Uv0.Y), color);
        var v2 = new UiVertex(quad.P2, quad.Uv1, color);
        var v3 = new UiVertex(quad.P3, new Vector2(quad.Uv0.X, quad.Uv1.Y), color);
        AddTriangle(texture, clip, v0, v1, v2);
        AddTriangle(texture, clip, v0, v2, v3);
    }

    internal void AddText(UiRect clip, in UiTextRun run)
    {
        commands.Add(new UiDrawCommand(UiDrawKind.Text, null, clip, texts.Count, 1));
        texts.Add(run);
    }
}
