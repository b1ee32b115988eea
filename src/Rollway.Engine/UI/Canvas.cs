using System.Numerics;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.UI;

/// <summary>
/// The root of an interface, laid out against a portrait reference size and scaled to fit the window,
/// centred, with bars of 3D scene where the window's shape differs. Its object sits at the root of the
/// scene; the canvas places it so that positions under it are screen pixels from the bottom left.
/// Children draw in child order, later ones on top; inactive children and their subtrees are skipped.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1080f, 1920f);

    private int sortOrder;

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases draw in this order, higher ones on top (and first to catch the pointer).</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Context.Ui.SortCanvases();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The part of the screen the reference rectangle covers, in pixels from the bottom left.</summary>
    public UiRect ScreenArea { get; private set; }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Fits the reference rectangle into a screen of the given size, centred.</summary>
    public static (float Scale, UiRect Area) Fit(Vector2 reference, float screenWidth, float screenHeight)
    {
        var scale = MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
        var size = reference * scale;
        var corner = (new Vector2(screenWidth, screenHeight) - size) * 0.5f;
        return (scale, new UiRect(corner.X, corner.Y, size.X, size.Y));
    }

    internal void Place(float screenWidth, float screenHeight)
    {
        (ScaleFactor, ScreenArea) = Fit(ReferenceSize, screenWidth, screenHeight);
        var centre = ScreenArea.Center;
        RectTransform.PlaceRoot(new Vector3(centre, 0f), new Vector3(ScaleFactor, ScaleFactor, 1f), ReferenceSize);
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => Context.Ui.Register(this);

    protected override void OnDisable() => Context.Ui.Unregister(this);

    protected override void Update() => Context.Ui.Update(Context);
}
