using System.Numerics;
using com.qzt.game;
using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Game;

/// <summary>
/// The loading screen: the game's icon and title over a sky gradient, and the bar beneath. It is the
/// whole loading scene, which loads the game scene, and it is laid over the game scene, where it
/// preloads the level and fades away. Everything on it is drawn by code and cheap, so it shows at once.
/// </summary>
public static class LoadingScreen
{
    public const int SceneBuildIndex = 0;

    /// <summary>Above every panel of the game, the freeze frame included.</summary>
    public const int SortOrder = 100;

    private const string Title = "ROLLWAY";
    private const int IconPixels = 256;

    private static readonly Color SkyLow = Color.FromHex("#8FDCFF");
    private static readonly Color SkyHigh = Color.FromHex("#1F4FB0");
    private static readonly Color BarTrack = new(0.05f, 0.12f, 0.3f, 0.55f);
    private static readonly Color BarFill = Color.FromHex("#FF7A1A");
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The loading scene: a camera to clear the screen and the screen loading the game scene.</summary>
    public static LoadingScreenBarSystem BuildScene()
    {
        ScenePieces.AddMainCamera(Vector3.Zero, Rotation.Euler(0f, 0f, 0f), Color.Lerp(SkyLow, SkyHigh, 0.5f));
        var screen = Build();
        (screen.useLoadScene, screen.sceneId) = (true, GameScene.SceneBuildIndex);
        return screen;
    }

    /// <summary>The screen over the game: it preloads the current level, then fades into the game.</summary>
    public static LoadingScreenBarSystem BuildOverGame() => Build();

    private static LoadingScreenBarSystem Build()
    {
        var root = new SceneObject("Loading Screen");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = ShapeDrawings.RoundedPanel(64);
        Bilinear(panel.Texture!);
        var content = Stretched(root.Transform, "Screen");
        BuildBackdrop(content);
        var bar = BuildBar(content, panel);
        var shot = Stretched(root.Transform, "Screenshot");
        shot.SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        shot.SceneObject.SetActive(false);

        var system = root.AddComponent<LoadingScreenBarSystem>();
        (system.root, system.bar, system.screenShot) = (root, bar.SceneObject, shot.SceneObject);
        root.SetActive(true);
        return system;
    }

    private static void BuildBackdrop(Transform parent)
    {
        var backdrop = Stretched(parent, "Backdrop");
        var sky = backdrop.SceneObject.AddComponent<Image>();
        (sky.Sprite, sky.RaycastTarget) = (Gradient(), false);
        UiWidgets.Icon(backdrop, "Icon", new Sprite("Rollway Icon", Bilinear(GameIcon.Paint(IconPixels))), Middle, new Vector2(460f, 460f), new Vector2(0f, 330f));
        var title = UiWidgets.Label(backdrop, "Title", Title, 190, Middle, new Vector2(960f, 230f), new Vector2(0f, -60f));
        (title.Bold, title.ShadowOffset, title.ShadowColor) = (true, new Vector2(0f, -9f), new Color(0.02f, 0.08f, 0.25f, 0.45f));
    }

    private static Image BuildBar(Transform parent, Sprite panel)
    {
        var group = UiWidgets.Rect(parent, "Bar", new Vector2(0.5f, 0.2f), new Vector2(760f, 64f));
        var track = group.SceneObject.AddComponent<Image>();
        (track.Sprite, track.Type, track.Color, track.RaycastTarget) = (panel, ImageType.Sliced, BarTrack, false);
        var fill = UiWidgets.Rect(group.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch(8f);
        var image = fill.SceneObject.AddComponent<Image>();
        (image.Sprite, image.Type, image.FillMethod, image.Color, image.RaycastTarget) = (panel, ImageType.Filled, FillMethod.Horizontal, BarFill, false);
        image.FillAmount = 0f;
        return image;
    }

    private static Sprite Gradient()
    {
        const int Size = 32;
        var paint = new SpritePainter(Size);
        paint.Fill(_ => -Size, SpritePainter.Vertical(SkyLow, SkyHigh, 0f, Size));
        return new Sprite("Loading Sky", Bilinear(paint.ToTexture("Loading Sky")));
    }

    // Mipmaps are made on the GPU, and the first picture must not wait for them: these are never shown much smaller than made.
    private static Texture2D Bilinear(Texture2D texture)
    {
        texture.FilterMode = FilterMode.Bilinear;
        return texture;
    }

    private static Transform Stretched(Transform parent, string name)
    {
        var rect = UiWidgets.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect.Transform;
    }
}
