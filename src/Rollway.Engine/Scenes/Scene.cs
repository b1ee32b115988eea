namespace Rollway.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the program's scene list, or -1 for a scene made at run time.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// The engine's hidden holder of templates and half-built copies: its objects never become
    /// active and are not listed as roots, so a template is kept alive only by those who use it.
    /// </summary>
    internal bool HoldsTemplates { get; init; }

    public int RootCount => Roots.Count;

    internal List<Transform> Roots { get; } = [];

    public SceneObject GetRoot(int index) => Roots[index].SceneObject;

    /// <summary>Copies the root objects into <paramref name="results"/>, which is cleared first.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        results.Clear();
        foreach (var root in Roots)
        {
            results.Add(root.SceneObject);
        }
    }
}
