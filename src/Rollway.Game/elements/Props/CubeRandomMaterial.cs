/*
 * Draws one random index at start and uses it in two theme lists, the first for the object's own
 * renderer, the second for the direct children of smallCupesParent.
 */
using Rollway.Engine.Randomness;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>Gives a cube and its small satellite cubes a random matching pair of the theme's cube materials.</summary>
public class CubeRandomMaterial : Component
{
    public bool useRandomMaterials = true;

    public Transform? smallCupesParent;

    protected override void Start()
    {
        if (!useRandomMaterials || LevelThemeManager.Instance is not { } theme || theme.cubeMaterials1.Count == 0)
        {
            return;
        }

        var a = RandomSource.Current.Range(0, theme.cubeMaterials1.Count);
        if (GetComponent<MeshRenderer>() is { } own)
        {
            own.Material = theme.cubeMaterials1[a];
        }

        // The index comes from the first list's length, so a shorter second list may lack it: with
        // four and three entries, index 3 changes the cube but not its satellites.
        if (smallCupesParent == null || a >= theme.cubeMaterials2.Count)
        {
            return;
        }

        for (var i = 0; i < smallCupesParent.ChildCount; i++)
        {
            if (smallCupesParent.GetChild(i).SceneObject.GetComponent<MeshRenderer>() is { } small)
            {
                small.Material = theme.cubeMaterials2[a];
            }
        }
    }
}
