using System.Numerics;
using Rollway.Engine.Assets;

namespace com.qzt.BezierCurve;

/// <summary>
/// A cross-section profile shared by every track piece that lists it: a polyline swept in vertex
/// order, and what kind of surface it makes. Sweeping never changes it. Level data names it;
/// the shipped ones are loaded from content/Profiles by <see cref="TrackContent"/>.
/// </summary>
public class PlatformShape : IAsset
{
    public string Name { get; set; } = "Profile";

    public List<PlatformShapeVertex> platformShapeVertices = [];

    /// <summary>Added to every vertex point before the piece's scale.</summary>
    public Vector2 offset;

    private bool _isPlatform;
    private bool _isFence;
    private bool _isbordered;
    private bool _isBorder;
    private int _borderCount = 2;

    /// <summary>A walkable surface.</summary>
    public bool isPlatform
    {
        get => _isPlatform;
        set => _isPlatform = value;
    }

    /// <summary>A fence or rail; as a piece's first profile it makes the piece a fence.</summary>
    public bool isFence
    {
        get => _isFence;
        set => _isFence = value;
    }

    /// <summary>The platform has border zones at its capped ends.</summary>
    public bool isbordered
    {
        get => _isbordered;
        set => _isbordered = value;
    }

    /// <summary>A border piece running beside the piece's first profile.</summary>
    public bool isBorder
    {
        get => _isBorder;
        set => _isBorder = value;
    }

    /// <summary>Samples in a border zone at each capped end.</summary>
    public int borderCount
    {
        get => _borderCount;
        set => _borderCount = value;
    }
}
