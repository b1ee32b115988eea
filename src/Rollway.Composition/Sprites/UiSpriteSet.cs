/*
 * Draws the interface's sprites once and holds them for as long as the set lives. Create runs the
 * private constructor, which calls the drawing classes straight away, so the whole cost falls on
 * that call and later reads return the same sprites. RegisterIn then walks All and hands each one
 * to the asset registry; it has to run before anything looks them up there by name.
 */
using Rollway.Engine.Assets;
using Rollway.Engine.UI;
using Rollway.Engine.UI.Sprites;

namespace Rollway.Composition.Sprites;

/// <summary>The interface's sprites, all drawn by code at start-up: icons in colour, shapes in white for tinting.</summary>
public sealed class UiSpriteSet
{
    /// <summary>
    /// Most coloured pictures are drawn at 256 pixels, one per layout unit; at 128 the same layouts
    /// come out at half scale.
    /// </summary>
    private const int IconSize = 256;
    private const int ShapeSize = 128;

    private UiSpriteSet()
    {
        Coin = IconDrawings.Coin(IconSize);
        KeyFilled = IconDrawings.Key(IconSize, filled: true);
        KeyEmpty = IconDrawings.Key(IconSize, filled: false);
        HeartFilled = IconDrawings.Heart(IconSize, filled: true);
        HeartEmpty = IconDrawings.Heart(IconSize, filled: false);
        Lock = IconDrawings.Lock(IconSize);
        Chest = IconDrawings.Chest(IconSize);
        Star = IconDrawings.Star(IconSize);
        Hand = IconDrawings.Hand(IconSize);
        RoundedButton = ShapeDrawings.RoundedButton(ShapeSize);
        RoundedPanel = ShapeDrawings.RoundedPanel(ShapeSize);
        Circle = ShapeDrawings.Circle(ShapeSize);
        Ring = ShapeDrawings.Ring(IconSize);
        ArrowLeft = ShapeDrawings.Arrow(ShapeSize, left: true);
        ArrowRight = ShapeDrawings.Arrow(ShapeSize, left: false);
        Tick = ShapeDrawings.Tick(ShapeSize);
        // Spreading into a collection draws the frames here, once, instead of again at each
        // enumeration. The index in the list is the frame number, so playing it in order turns the
        // coin.
        CoinSpin = [.. Enumerable.Range(0, RewardDrawings.SpinFrameCount).Select(frame => RewardDrawings.CoinSpin(ShapeSize, frame))];
        ChestOpen = RewardDrawings.ChestOpen(IconSize);
        Rays = RewardDrawings.Rays(IconSize);
        Needle = RewardDrawings.Needle(ShapeSize);
        Video = RewardDrawings.Video(ShapeSize);
    }

    public Sprite Coin { get; }

    public Sprite KeyFilled { get; }

    public Sprite KeyEmpty { get; }

    public Sprite HeartFilled { get; }

    public Sprite HeartEmpty { get; }

    public Sprite Lock { get; }

    public Sprite Chest { get; }

    public Sprite Star { get; }

    public Sprite Hand { get; }

    /// <summary>White, raised, for sliced buttons.</summary>
    public Sprite RoundedButton { get; }

    /// <summary>White, flat, for sliced panels, bars and pills.</summary>
    public Sprite RoundedPanel { get; }

    public Sprite Circle { get; }

    public Sprite Ring { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite Tick { get; }

    /// <summary>One turn of a flying coin, in ten frames.</summary>
    public IReadOnlyList<Sprite> CoinSpin { get; }

    public Sprite ChestOpen { get; }

    /// <summary>White, for tinting behind a prize.</summary>
    public Sprite Rays { get; }

    public Sprite Needle { get; }

    public Sprite Video { get; }

    /// <summary>
    /// Builds a new list at each read, with the spin frames laid out one by one among the single
    /// sprites. A sprite property added to this class must be added here too, or RegisterIn will
    /// pass it by.
    /// </summary>
    public IReadOnlyList<Sprite> All =>
        [Coin, KeyFilled, KeyEmpty, HeartFilled, HeartEmpty, Lock, Chest, Star, Hand, RoundedButton, RoundedPanel, Circle, Ring, ArrowLeft, ArrowRight, Tick, .. CoinSpin, ChestOpen, Rays, Needle, Video];

    public static UiSpriteSet Create() => new();

    /// <summary>Makes every sprite findable by name, as scene data refers to them.</summary>
    public void RegisterIn(AssetRegistry assets)
    {
        // The names come from the drawing methods, such as "Key Filled" or "Coin Spin 3", so
        // renaming one there breaks scene data that refers to it.
        foreach (var sprite in All)
        {
            assets.Register(sprite);
        }
    }
}
