using System.Numerics;
using com.qzt.BezierCurve;

namespace Rollway.ContentTool.Profiles;

/// <summary>
/// The profiles the game ships. The walkable top of every platform is at y = 0, so a piece's
/// path is where the ball rolls; fences and rails stand on that line, placed by each piece's
/// settings. A deck is 2 wide; a border profile's points start at the deck's edge, measured
/// from the 0.9 at which the sweep lays borders.
/// </summary>
public static class ShippedProfiles
{
    public const float DeckHalfWidth = 1f;
    public const float DeckThickness = 0.3f;
    public const int EndZoneSamples = 6;

    private const float CurbWidth = 0.25f;
    private const float CurbHeight = 0.12f;
    private const float BorderGap = DeckHalfWidth - 0.9f;

    public static IEnumerable<ContentFile> Files() =>
        All().Select(shape => new ContentFile($"{TrackContent.ProfilesFolder}/{shape.Name}.json", PlatformShapeFile.Write(shape)));

    public static IEnumerable<PlatformShape> All() =>
    [
        Deck("Deck", bordered: false),
        Deck("DeckBordered", bordered: true),
        Curb("CurbRight", side: 1f),
        Curb("CurbLeft", side: -1f),
        Wall("FenceLow", height: 0.22f, halfThickness: 0.04f),
        Wall("FenceHigh", height: 0.5f, halfThickness: 0.03f),
        Rail(),
        HalfPipe(),
    ];

    // A slab with hard edges, its top across the deck column of the atlas and the rest in trim.
    private static PlatformShape Deck(string name, bool bordered)
    {
        var (w, d) = (DeckHalfWidth, -DeckThickness);
        return new ProfileBuilder()
            .Line(new(-w, d), new(-w, 0f), TrackAtlas.Trim, 0.5f, 0.5f)
            .Line(new(-w, 0f), new(w, 0f), TrackAtlas.Deck)
            .Line(new(w, 0f), new(w, d), TrackAtlas.Trim, 0.5f, 0.5f)
            .Line(new(w, d), new(-w, d), TrackAtlas.Trim, 0.5f, 0.5f)
            .Build(name, shape =>
            {
                shape.isPlatform = true;
                shape.isbordered = bordered;
                shape.borderCount = bordered ? EndZoneSamples : 2;
            });
    }

    // A raised kerb beside a bordered deck: its inner face rises from the deck's edge, its outer
    // face runs down to the deck's underside. The left one is the right one mirrored.
    private static PlatformShape Curb(string name, float side)
    {
        Vector2[] outline = [new(0f, 0f), new(0f, CurbHeight), new(CurbWidth, CurbHeight), new(CurbWidth, -DeckThickness), new(0f, -DeckThickness)];
        var points = side > 0f ? outline : [.. outline.Reverse().Select(p => new Vector2(-p.X, p.Y))];
        var builder = new ProfileBuilder();
        for (var k = 0; k < points.Length - 1; k++)
        {
            builder.Line(points[k], points[k + 1], TrackAtlas.Curb, k / 4f, (k + 1) / 4f);
        }

        return builder.Build(name, shape =>
        {
            shape.isBorder = true;
            shape.offset = new Vector2(side * BorderGap, 0f);
            shape.borderCount = EndZoneSamples;
        });
    }

    // A board standing on the path with a rounded top: u runs up one face, over, and down the other.
    private static PlatformShape Wall(string name, float height, float halfThickness) =>
        new ProfileBuilder()
            .Line(new(-halfThickness, 0f), new(-halfThickness, height), TrackAtlas.Fence, 0f, 0.4f)
            .Arc(new(0f, height), halfThickness, -90f, 90f, 6, TrackAtlas.Fence, 0.4f, 0.6f)
            .Line(new(halfThickness, height), new(halfThickness, 0f), TrackAtlas.Fence, 0.6f, 1f)
            .Build(name, shape =>
            {
                shape.isFence = true;
                shape.borderCount = 0;
            });

    // A round rail of 13 faces: 14 vertices, the last closing the loop on the first.
    private static PlatformShape Rail() =>
        new ProfileBuilder()
            .Arc(Vector2.Zero, 0.08f, 0f, 360f, 13, TrackAtlas.Rail)
            .Build("Rail", shape =>
            {
                shape.isFence = true;
                shape.borderCount = 0;
            });

    // A walkable half circle with a wall of its own: inner face left lip → bottom → right lip, then
    // the lip, the outer face back round underneath, and the other lip.
    private static PlatformShape HalfPipe()
    {
        const float Radius = 1.2f;
        const float WallThickness = 0.12f;
        var centre = new Vector2(0f, Radius);
        var outer = Radius + WallThickness;
        return new ProfileBuilder()
            .Arc(centre, Radius, 270f, 90f, 16, TrackAtlas.Pipe)
            .Line(new(Radius, Radius), new(outer, Radius), TrackAtlas.Trim, 0.5f, 0.5f)
            .Arc(centre, outer, 90f, 270f, 16, TrackAtlas.Trim, 0.5f, 0.5f)
            .Line(new(-outer, Radius), new(-Radius, Radius), TrackAtlas.Trim, 0.5f, 0.5f)
            .Build("HalfPipe", shape =>
            {
                shape.isPlatform = true;
                shape.borderCount = 0;
            });
    }
}
