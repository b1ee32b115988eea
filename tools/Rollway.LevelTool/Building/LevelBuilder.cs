using System.Globalization;
using com.qzt.game;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace Rollway.LevelTool.Building;

/// <summary>
/// Lays a level the way its description reads: pieces one after another from a cursor, then what
/// stands on them. Route pieces are the root's children in the order they are laid (a ride follows
/// them in that order); everything else goes into groups laid after them.
/// </summary>
internal sealed partial class LevelBuilder
{
    private readonly List<TrackPiece> pieces = [];
    private readonly Dictionary<string, Transform> groups = new(StringComparer.Ordinal);
    private readonly Level level;

    public LevelBuilder(LevelKit kit, string name)
    {
        Kit = kit;
        Root = new SceneObject(name);
        Root.SetActive(false);
        level = Root.AddComponent<Level>();

        // The ball and the props fall only by the level's own gravity sources.
        new SceneObject("Gravity", Root.Transform).AddComponent<GravitySource>();
        DeckMaterial = kit.Materials.Platform1;
        PieceParent = Root.Transform;
    }

    public LevelKit Kit { get; }

    public SceneObject Root { get; }

    public IReadOnlyList<TrackPiece> Pieces => pieces;

    /// <summary>Where the next piece starts.</summary>
    public TrackPose Cursor { get; private set; } = TrackPose.Origin;

    /// <summary>The cross-section of the pieces laid from now on.</summary>
    public TrackStyle Style { get; set; } = TrackStyle.Fenced(3f);

    /// <summary>The theme slot the pieces laid from now on wear.</summary>
    public Material DeckMaterial { get; set; }

    /// <summary>Where a piece laid now goes: the root, or a holder such as a moving platform.</summary>
    public Transform PieceParent { get; set; }

    /// <summary>Completes the level: the death plane under everything laid. Answers the root, still inactive.</summary>
    public SceneObject Build()
    {
        if (level.checkPointFirst is null)
        {
            throw new InvalidOperationException($"{Root.Name} has no first checkpoint");
        }

        AddScenery();
        AddDeathPlane();
        return Root;
    }

    /// <summary>A holder under the root for things of one kind ("Coins", "Zones", "Props"), made on first use.</summary>
    public Transform Group(string name)
    {
        if (!groups.TryGetValue(name, out var group))
        {
            group = new SceneObject(name, Root.Transform).Transform;
            groups[name] = group;
        }

        return group;
    }

    private static string Numbered(string name, int number) => name + " " + number.ToString(CultureInfo.InvariantCulture);
}
