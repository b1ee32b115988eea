using com.qzt.BezierCurve;

namespace Rollway.LevelTool.Building;

/// <summary>
/// A cross-section: the profiles one piece sweeps, how wide its deck is and whether walls keep the
/// ball on it. The deck profiles are two units wide; the style scales them to its width.
/// </summary>
internal sealed record TrackStyle(string Name, float Width, bool Walled, IReadOnlyList<(string Profile, PlatformShapeTransform Transform)> Profiles)
{
    private const float RailHeight = 0.35f;

    public float HalfWidth => Width * 0.5f;

    /// <summary>A bordered deck with a high fence on each edge: nothing rolls off.</summary>
    public static TrackStyle Fenced(float width) => new("fenced", width, true,
    [
        ("DeckBordered", Deck(width)),
        ("FenceHigh", Edge(width, 1f)),
        ("FenceHigh", Edge(width, -1f)),
    ]);

    /// <summary>A plain deck with a low board on each edge: a fast ball can hop over it.</summary>
    public static TrackStyle LowFenced(float width) => new("low fence", width, true,
    [
        ("Deck", Deck(width)),
        ("FenceLow", Edge(width, 1f)),
        ("FenceLow", Edge(width, -1f)),
    ]);

    /// <summary>A deck with a rail standing above each edge.</summary>
    public static TrackStyle Railed(float width) => new("railed", width, true,
    [
        ("Deck", Deck(width)),
        ("Rail", Rail(width, 1f)),
        ("Rail", Rail(width, -1f)),
    ]);

    /// <summary>A bordered deck with a kerb on each edge: a lip that only slows a ball leaving.</summary>
    public static TrackStyle Kerbed(float width) => new("kerbed", width, false,
    [
        ("DeckBordered", Deck(width)),
        ("CurbRight", new PlatformShapeTransform()),
        ("CurbLeft", new PlatformShapeTransform()),
    ]);

    /// <summary>A bare deck: what leaves it falls.</summary>
    public static TrackStyle Open(float width) => new("open", width, false, [("Deck", Deck(width))]);

    /// <summary>A round channel that carries the ball up its sides in the bends.</summary>
    public static TrackStyle HalfPipe(float width) => new("half-pipe", width, true,
        [("HalfPipe", new PlatformShapeTransform { scale = new(width / 2.4f, width / 2.4f) })]);

    private static PlatformShapeTransform Deck(float width) => new() { scale = new(width * 0.5f, 1f) };

    private static PlatformShapeTransform Edge(float width, float side) => new() { offset = new(side * ((width * 0.5f) - 0.06f), 0f) };

    private static PlatformShapeTransform Rail(float width, float side) => new() { offset = new(side * ((width * 0.5f) - 0.1f), RailHeight) };
}
