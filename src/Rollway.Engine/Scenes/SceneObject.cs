using Rollway.Engine.Core;

namespace Rollway.Engine.Scenes;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform and components.
/// A new object becomes the last root of the context's active scene unless given a parent.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private int layer;
    private string tag = Untagged;

    public SceneObject(string name = "Object")
        : this(name, null)
    {
    }

    public SceneObject(string name, Transform? parent)
        : this(EngineContext.Current, name, parent)
    {
    }

    internal SceneObject(EngineContext context, string name, Transform? parent)
    {
        Context = context;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.SceneObject.Scene ?? context.Scenes.ActiveScene;
        context.Lifecycle.Adopt(this, parent);
    }

    /// <summary>A new root of <paramref name="scene"/>, which may be the template store.</summary>
    internal SceneObject(EngineContext context, string name, Scene scene)
    {
        Context = context;
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        context.Lifecycle.Adopt(this, null);
    }

    public EngineContext Context { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Raised after <see cref="Layer"/> changed, so physics can re-filter the object's colliders.</summary>
    internal event Action<SceneObject>? LayerChanged;

    internal bool IsDestroyPending { get; set; }

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        Context.Lifecycle.OnActiveSelfChanged(this);
    }

    public override string ToString() => Name;
}
