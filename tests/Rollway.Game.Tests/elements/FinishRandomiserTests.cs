/*
 * Builds small holders of children, lets a randomiser or look component act on them, and reads
 * back positions, materials and colours. Holder and Changer keep their object inactive while parts
 * are attached; the caller, or Changer itself, activates it once the fields are set, so the
 * component wakes with its settings in place. Random results are checked over a run of fixed seeds
 * or repeated draws: limits must hold in each one, and variety is judged over the whole set.
 */
using System.Numerics;
using com.qzt.game.Tests.Support;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game.Tests.elements;

/// <summary>The finish area's bombs and cubes laid out afresh at each build, and the look switches beside them.</summary>
public class FinishRandomiserTests
{
    /// <summary>
    /// Six is the floor, and above it at least one bomb stays hidden: 7 bombs show 6, and 10 show
    /// between 6 and 9. With just 6, each one shows.
    /// </summary>
    [Theory]
    [InlineData(7, 6, 6)]
    [InlineData(6, 6, 6)]
    [InlineData(10, 6, 9)]
    public void A_build_shows_six_or_more_bombs_each_jittered_sideways_and_set_at_a_random_depth(int bombs, int fewest, int most)
    {
        var shown = new HashSet<int>();
        // Thirty seeds give the count enough chances to hit both ends of its range, which the last
        // two assertions demand. Fixed seeds make the outcome repeatable.
        for (var seed = 1; seed <= 30; seed++)
        {
            using var game = new GameHost();
            // Must come before the holder is activated, because the layout draws its numbers from
            // this generator.
            game.Context.Random.Reseed(seed);
            var holder = Holder<LevelFinishBombRandomPosition>(bombs, out var randomiser, i => new Vector3(i, 0.4f, 5f));
            randomiser.bombsParent = holder;
            holder.SetActive(true);
            game.Host.Step();

            var active = Children(holder).Where(c => c.SceneObject.ActiveSelf).ToList();
            shown.Add(active.Count);
            foreach (var bomb in active)
            {
                // Child i was placed at X = i, so the sibling index gives back the starting X even
                // though hidden children have been filtered out.
                var index = bomb.GetSiblingIndex();
                Assert.InRange(bomb.LocalPosition.X, index - 0.2f, index + 0.2f);
                Assert.Equal(0.4f, bomb.LocalPosition.Y);
                // The starting depth of 5 is replaced, not shifted: the result lies around zero.
                Assert.InRange(bomb.LocalPosition.Z, -0.8f, 0.8f);
            }
        }

        Assert.Equal(fewest, shown.Min());
        Assert.Equal(most, shown.Max());
    }

    [Fact]
    public void Seven_cubes_take_the_seven_depths_in_a_new_order_at_each_build()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 10; seed++)
        {
            using var game = new GameHost();
            game.Context.Random.Reseed(seed);
            var holder = Holder<LevelFinishCubeRandomPosition>(7, out var randomiser, i => new Vector3(i * 0.1f, 1f, 9f));
            randomiser.cubesParent = holder;
            holder.SetActive(true);
            game.Host.Step();

            var depths = Children(holder).Select(c => c.LocalPosition.Z).ToList();
            // Sorting removes the order and leaves the set, so equality means that each depth from
            // -0.25 to 1.25, in steps of 0.25, is used exactly once.
            Assert.Equal([-0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f], depths.Order());
            // X and Y must keep the values from the placing function; only the depth is dealt out.
            Assert.All(Children(holder), c => Assert.Equal((c.GetSiblingIndex() * 0.1f, 1f), (c.LocalPosition.X, c.LocalPosition.Y)));
            orders.Add(string.Join(' ', depths));
        }

        // More than five different orders out of ten seeds; an unshuffled layout would give one.
        Assert.True(orders.Count > 5, "the cubes kept the same order");
    }

    [Fact]
    public void Cubes_past_the_seventh_share_the_middle_depth()
    {
        using var game = new GameHost();
        var holder = Holder<LevelFinishCubeRandomPosition>(9, out var randomiser, _ => Vector3.Zero);
        randomiser.cubesParent = holder;
        holder.SetActive(true);
        game.Host.Step();

        // Seven cubes take one depth each, one of them 0.5, and the eighth and ninth fall back to
        // 0.5 as well: 1 + 2 = 3.
        Assert.Equal(3, Children(holder).Count(c => MathF.Abs(c.LocalPosition.Z - 0.5f) < 1e-5f));
    }

    [Fact]
    public void A_cube_and_its_satellites_wear_one_matching_pair_of_the_themes_cube_materials()
    {
        using var game = new GameHost();
        game.Without(typeof(GameManager));
        var theme = game.Add<LevelThemeManager>("Theme");
        // Each name ends in its list index, and the later check compares just that last character
        // to see that both materials come from the same place in their lists.
        theme.cubeMaterials1.AddRange([new Material("Big 0"), new Material("Big 1"), new Material("Big 2")]);
        theme.cubeMaterials2.AddRange([new Material("Small 0"), new Material("Small 1"), new Material("Small 2")]);
        var pairs = new HashSet<string>();
        for (var k = 0; k < 12; k++)
        {
            var cube = new SceneObject("Cube");
            // Held inactive until the satellites exist and are assigned, since the material is
            // drawn when the cube comes to life.
            cube.SetActive(false);
            cube.AddComponent<MeshRenderer>();
            var satellites = new SceneObject("Small", cube.Transform).Transform;
            for (var i = 0; i < 3; i++)
            {
                new SceneObject("Bit", satellites).AddComponent<MeshRenderer>();
            }

            cube.AddComponent<CubeRandomMaterial>().smallCupesParent = satellites;
            cube.SetActive(true);
            game.Host.Step();

            var big = cube.GetComponent<MeshRenderer>()!.Material!.Name;
            // Single throws if the satellites wear more than one material, so this line also
            // asserts that they match each other.
            var small = Children(satellites.SceneObject).Select(c => c.SceneObject.GetComponent<MeshRenderer>()!.Material!.Name).Distinct().Single();
            Assert.Equal(big[^1], small[^1]);
            pairs.Add(big);
        }

        Assert.True(pairs.Count > 1, "every cube drew the same pair");
    }

    /// <summary>
    /// The list has two entries, so -1 and 2 lie just outside it on either side and leave the plain
    /// material on; 1 is the last valid index.
    /// </summary>
    [Theory]
    [InlineData(-1, "Plain")]
    [InlineData(2, "Plain")]
    [InlineData(1, "Lit")]
    public void Select_switches_to_its_own_copy_of_a_listed_material_and_ignores_an_index_out_of_the_list(int index, string worn)
    {
        using var game = new GameHost();
        var lit = new Material("Lit") { MainColor = new Color(1f, 0.5f, 0f) };
        var renderer = new SceneObject("Sign").AddComponent<MeshRenderer>();
        renderer.Material = new Material("Plain");
        var selector = renderer.SceneObject.AddComponent<MaterialSelector>();
        selector.Rig(renderer, new Material("Dim"), lit);

        selector.Select(index);

        Assert.Equal(worn, renderer.Material!.Name);
        // The renderer must wear a copy, so that later changes to it do not reach the listed
        // material. The colour check below shows that the copy carried its colour over.
        Assert.NotSame(lit, renderer.Material);
        Assert.Equal(worn == "Lit" ? lit.MainColor : Color.White, renderer.Material.MainColor);
    }

    [Fact]
    public void Two_colour_changers_sharing_one_block_each_keep_their_own_colours()
    {
        using var game = new GameHost();
        var red = Changer(new Color(1f, 0f, 0f), new Color(0.5f, 0f, 0f));
        var blue = Changer(new Color(0f, 0f, 1f), new Color(0f, 0f, 0.5f));
        game.Host.Step();

        // Read after both changers have run: if the shared block leaked, the first renderer would
        // show the blue one's colours.
        Assert.Equal((new Color(1f, 0f, 0f), new Color(0.5f, 0f, 0f)), Palette(red));
        Assert.Equal((new Color(0f, 0f, 1f), new Color(0f, 0f, 0.5f)), Palette(blue));
        // A slot that the test never sets reads as white.
        Assert.Equal(Color.White, red.Properties.GetColor("_Color_09"));

        blue.SceneObject.SetActive(false);
        // Deactivating the object must leave the colours it has already applied.
        Assert.Equal((new Color(0f, 0f, 1f), new Color(0f, 0f, 0.5f)), Palette(blue));
    }

    /// <summary>
    /// Returns the renderer because the colours are read from its property block and not from the
    /// component that set them.
    /// </summary>
    private static MeshRenderer Changer(Color first, Color second)
    {
        var sceneObject = new SceneObject("Painted");
        sceneObject.SetActive(false);
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        var change = sceneObject.AddComponent<ColorChange>();
        (change.color_00, change.color_01) = (first, second);
        sceneObject.SetActive(true);
        return renderer;
    }

    private static (Color, Color) Palette(MeshRenderer renderer) => (renderer.Properties.GetColor("_Color_00"), renderer.Properties.GetColor("_Color_01"));

    /// <summary>
    /// Hands back an inactive holder with the randomiser attached but not yet pointed at its
    /// children; the caller assigns the parent and then activates it.
    /// </summary>
    private static SceneObject Holder<T>(int children, out T randomiser, Func<int, Vector3> place)
        where T : Component, new()
    {
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        for (var i = 0; i < children; i++)
        {
            new SceneObject("Child", holder.Transform).Transform.LocalPosition = place(i);
        }

        randomiser = holder.AddComponent<T>();
        return holder;
    }

    /// <summary>
    /// Walks the children by index, inactive ones included, so callers that want only the visible
    /// ones must filter.
    /// </summary>
    private static List<Transform> Children(SceneObject holder) =>
        [.. Enumerable.Range(0, holder.Transform.ChildCount).Select(holder.Transform.GetChild)];
}
