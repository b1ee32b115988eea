using Rollway.Engine.Core;

namespace Rollway.Engine.Assets;

/// <summary>
/// The shared assets of one engine context by name (materials, meshes, textures, sprites, clips,
/// profiles, fonts), through which stored scene data refers to them, and the templates loaded
/// from the content folder. Two assets of different kinds may share a name.
/// </summary>
public sealed partial class AssetRegistry
{
    private readonly EngineContext context;
    private readonly Dictionary<string, List<object>> byName = new(StringComparer.Ordinal);

    internal AssetRegistry(EngineContext context) => this.context = context;

    public int Count { get; private set; }

    /// <summary>Adds an asset under its own name; another of the same kind and name is replaced.</summary>
    public void Register(object asset)
    {
        var name = AssetKinds.NameOf(asset);
        if (!byName.TryGetValue(name, out var list))
        {
            byName[name] = list = [];
        }

        var index = list.FindIndex(a => a.GetType() == asset.GetType());
        if (index >= 0)
        {
            list[index] = asset;
            return;
        }

        list.Add(asset);
        Count++;
    }

    public bool Unregister(object asset)
    {
        if (!byName.TryGetValue(AssetKinds.NameOf(asset), out var list) || !list.Remove(asset))
        {
            return false;
        }

        Count--;
        return true;
    }

    /// <summary>The asset named <paramref name="name"/> that is a <paramref name="type"/>, or null.</summary>
    public object? Find(Type type, string name)
    {
        if (byName.TryGetValue(name, out var list))
        {
            foreach (var asset in list)
            {
                if (type.IsInstanceOfType(asset))
                {
                    return asset;
                }
            }
        }

        return null;
    }

    public T? Find<T>(string name)
        where T : class => (T?)Find(typeof(T), name);
}
