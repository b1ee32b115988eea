using Rollway.Engine.Randomness;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>
/// Shows a random six or more of the finish area's bombs at each level build, each shifted a little
/// sideways and placed at a random depth. The level data keeps at least six bombs under the holder.
/// </summary>
public class LevelFinishBombRandomPosition : Component
{
    private const int FewestShown = 6;

    /// <summary>Largest sideways shift added to a bomb.</summary>
    [Stored]
    [StoredRange(0, 0.2)]
    internal float positionRangeX = 0.2f;

    /// <summary>Largest distance of a bomb from the middle, along the track.</summary>
    [Stored]
    [StoredRange(0, 0.8)]
    internal float positionRangeZ = 0.8f;

    public SceneObject? bombsParent;

    private readonly List<Transform> hidden = [];
    private readonly List<int> unpicked = [];

    /// <summary>Sets the two ranges within their limits; for builders of level data.</summary>
    public void Rig(float rangeX, float rangeZ) => (positionRangeX, positionRangeZ) = (Math.Clamp(rangeX, 0f, 0.2f), Math.Clamp(rangeZ, 0f, 0.8f));

    public void RandomPosition()
    {
        if (bombsParent == null)
        {
            return;
        }

        var holder = bombsParent.Transform;
        var n = holder.ChildCount;
        HideOwnChildren(n);
        var random = RandomSource.Current;
        var count = random.Range(FewestShown, n);
        unpicked.Clear();
        for (var k = 0; k < n; k++)
        {
            unpicked.Add(k);
        }

        for (var i = 0; i < count && unpicked.Count > 0; i++)
        {
            var at = random.Range(0, unpicked.Count);
            var bomb = holder.GetChild(unpicked[at]);
            unpicked.RemoveAt(at);
            Place(bomb, random);
        }
    }

    protected override void Start() => RandomPosition();

    private void HideOwnChildren(int n)
    {
        hidden.Clear();
        for (var k = 0; k < n && k < Transform.ChildCount; k++)
        {
            var child = Transform.GetChild(k);
            child.SceneObject.SetActive(false);
            hidden.Add(child);
        }
    }

    private void Place(Transform bomb, RandomSource random)
    {
        bomb.SceneObject.SetActive(true);
        var local = bomb.LocalPosition;
        local.X += random.Range(-positionRangeX, positionRangeX);
        local.Z = random.Range(-positionRangeZ, positionRangeZ);
        bomb.LocalPosition = local;
    }
}
