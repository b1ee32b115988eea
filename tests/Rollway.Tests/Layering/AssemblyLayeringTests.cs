/*
 * Reads the references recorded in each compiled assembly and fails when one names a forbidden
 * layer or library.
 */
using System.Reflection;
using com.qzt.game;
using Rollway.Backend.Rendering;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Hosting;

namespace Rollway.Tests.Layering;

/// <summary>Which assembly may lean on which: the game sees only the engine, and only the backend and the program see Raylib.</summary>
public sealed class AssemblyLayeringTests
{
    /// <summary>
    /// Simple assembly names, compared whole and by case: "Rollway" means the program and does not
    /// match "Rollway.Engine".
    /// </summary>
    private const string Raylib = "Raylib-cs";
    private const string Jitter = "Jitter2";
    private const string Program = "Rollway";

    /// <summary>
    /// Each assembly is reached through one type it defines; moving that type to another assembly
    /// would make the row check the wrong one.
    /// </summary>
    public static TheoryData<string, Assembly, string[]> Forbidden => new()
    {
        { "engine", typeof(EngineContext).Assembly, ["Rollway.Game", "Rollway.Composition", "Rollway.Backend", Program, Raylib] },
        { "game", typeof(GameManager).Assembly, ["Rollway.Composition", "Rollway.Backend", Program, Raylib, Jitter] },
        { "composition", typeof(GameScene).Assembly, ["Rollway.Backend", Program, Raylib, Jitter] },
        { "backend", typeof(RaylibConvert).Assembly, ["Rollway.Game", "Rollway.Composition", Program, Jitter] },
        { "program", typeof(App).Assembly, [Jitter] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void An_assembly_references_none_of_the_layers_it_must_not_see(string layer, Assembly assembly, string[] forbidden)
    {
        // Holds direct references only. A library reached through another assembly does not count.
        var referenced = assembly.GetReferencedAssemblies().Select(name => name.Name).ToHashSet(StringComparer.Ordinal);
        // Collects all the offenders, so the message names each of them at once.
        var wrong = forbidden.Where(referenced.Contains).ToList();
        Assert.True(wrong.Count == 0, $"the {layer} assembly references {string.Join(", ", wrong)}");
    }
}
