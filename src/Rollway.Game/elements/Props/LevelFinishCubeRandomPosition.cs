using Rollway.Engine.Randomness;
using Rollway.Engine.Scenes;
using Rollway.Engine.Serialization;

namespace com.qzt.game;

/// <summary>
/// Shuffles the finish area's cubes over fixed depth slots at each level build, filling them from both
/// ends toward the middle; cubes past the seventh share the middle slot.
/// </summary>
public class LevelFinishCubeRandomPosition : Component
{
    private const float SlotDepth = 0.25f;
    private const int MiddleSlot = 3;

    private static readonly int[] Slots = [0, 6, 1, 5, 2, 4];

    /// <summary>Taken from every slot's depth.</summary>
    [Stored]
    [StoredRange(0, 0.8)]
    internal float positionRangeZ = 0.25f;

    public SceneObject? cubesParent;

    private readonly List<int> pool = [];

    public void RandomPosition()
    {
        if (cubesParent == null)
        {
            return;
        }

        var n = cubesParent.Transform.ChildCount;
        pool.Clear();
        for (var k = 0; k < n; k++)
        {
            pool.Add(k);
        }

        var random = RandomSource.Current;
        for (var i = 0; i < n; i++)
        {
            var at = random.Range(0, pool.Count);
            var index = pool[at];
            pool.RemoveAt(at);
            if (index < Transform.ChildCount)
            {
                var cube = Transform.GetChild(index);
                var local = cube.LocalPosition;
                cube.LocalPosition = local with { Z = (Slot(i) * SlotDepth) - positionRangeZ };
            }
        }
    }

    protected override void Start() => RandomPosition();

    private static int Slot(int i) => i < Slots.Length ? Slots[i] : MiddleSlot;
}
