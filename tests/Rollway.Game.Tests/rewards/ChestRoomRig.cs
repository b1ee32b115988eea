/*
 * Assembles a chest room in its constructor, shows it and steps one frame, so a test starts with
 * the prizes dealt. The order matters: the saved counter and the managers come first, the room is
 * wired while inactive, and activating it starts the visit. Tests then act through Room and the
 * step methods and read results through small lookups, which rely on the child positions laid down
 * by PrizeView.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.rewards;

/// <summary>
/// A chest room of a few chests over coin and key counters and a trail holder of one free and some
/// locked trails (named afresh per rig, since trail statuses are cached for the process). Each chest
/// has its displays and a holder of three flying coins whose end tells the chest.
/// </summary>
public sealed class ChestRoomRig : IDisposable
{
    public const int CoinsPerChest = 3;

    /// <summary>
    /// The default crFirst of 4 is the value the counter holds after the third opening, so tests
    /// meet the trail exchange only when they pass a lower one.
    /// </summary>
    public ChestRoomRig(int[] rewardCoins, int[] bestPrizes, int lockedTrails = 2, int keys = 3, int crFirst = 4)
    {
        Game.Without(typeof(GameManager), typeof(SoundManager));
        Game.Context.Settings.SetInt(ChestManager.CR_FIRST_KEY, crFirst);
        Coins = Game.Add<CoinManager>("coins");
        Keys = Game.Add<KeyManager>("keys");
        Keys.keys = keys;
        Trails = new SceneObject("Trails");
        Trails.SetActive(false);
        var prefix = "TRAIL_" + Guid.NewGuid().ToString("N") + "_";
        // The bound is inclusive: two locked trails make three in all, with ids 0 to 2 and the
        // free one first.
        for (var i = 0; i <= lockedTrails; i++)
        {
            var trail = new SceneObject("Trail " + i, Trails.Transform).AddComponent<CharacterTrail>();
            (trail.characterName, trail.isFree) = (prefix + i, i == 0);
        }

        Characters = Game.Add<CharacterManager>("characters");
        Characters.trailsTemplate = Trails;

        var room = new SceneObject("Room");
        room.SetActive(false);
        Room = room.AddComponent<ChestManager>();
        Room.rewardCoins.AddRange(rewardCoins);
        Room.bestPrizeCoinList.AddRange(bestPrizes);
        // One picture per trail, the free one included, so a trail id is also the index of its
        // picture.
        Room.bestPrizeView = PrizeView(room.Transform, "Banner", lockedTrails + 1);
        (Room.GetKeyBtn, Room.noThanks) = (new SceneObject("Get Keys", room.Transform), new SceneObject("No Thanks", room.Transform));
        for (var i = 0; i < 3; i++)
        {
            Room.keys.Add(new SceneObject("Key " + i, room.Transform).AddComponent<Image>());
        }

        (Room.KeysSprite_Fill, Room.KeysSprite_Empty) = (new Sprite("full"), new Sprite("empty"));
        // Only notes the time, so a test can measure the delay and see that the room closed once.
        Room.closeEvent.AddListener(() => Closes.Add(Game.Context.Clock.Time));
        for (var i = 0; i < rewardCoins.Length; i++)
        {
            NewChest(room.Transform, i, lockedTrails + 1);
        }

        // Activated last, because the visit begins here and needs the chests, prizes and key
        // images in place.
        room.SetActive(true);
        Step();
    }

    public GameHost Game { get; } = new();

    public CoinManager Coins { get; }

    public KeyManager Keys { get; }

    public CharacterManager Characters { get; }

    public SceneObject Trails { get; }

    public ChestManager Room { get; }

    /// <summary>Game times at which the room closed itself.</summary>
    public List<float> Closes { get; } = [];

    public float Time => Game.Context.Clock.Time;

    public void Step(int frames = 1) => Game.Host.Step(frames);

    /// <summary>
    /// Rounds to whole frames, so the time that passes can differ from the request by up to half a
    /// frame.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Game.Host.FrameDelta));

    /// <summary>
    /// Relies on an array the rig does not fill itself, so it is usable only once the room has been
    /// shown.
    /// </summary>
    public Chest Chest(int index) => Room.chests[index];

    /// <summary>
    /// Gives -1 when no chest holds this kind, which is not a valid index for Chest.
    /// </summary>
    public int FirstChest(RewardType kind) => Array.FindIndex(Room.chests, c => c.rewardType == kind);

    /// <summary>
    /// Searches inactive objects too, since a closed chest keeps its prize view hidden.
    /// </summary>
    public static string CoinText(SceneObject view) => view.Transform.GetChild(0).GetChild(0).SceneObject.GetComponentInChildren<TextLabel>(true)!.Text;

    /// <summary>
    /// The trail display must be on, the coin display off and this trail's picture on; other
    /// pictures are not checked.
    /// </summary>
    public static bool ShowsTrail(SceneObject view, int trail) =>
        view.Transform.GetChild(1).SceneObject.ActiveSelf && !view.Transform.GetChild(0).SceneObject.ActiveSelf
        && view.Transform.GetChild(1).GetChild(1).GetChild(trail).SceneObject.ActiveSelf;

    public int[] FlyingCoins(int chest) =>
        [.. Chest(chest).coins!.GetComponentsInChildren<ButtonCoinAnimUI>(true).Select(c => c.coin)];

    /// <summary>
    /// Counts the key images on screen, not the stored keys, so tests can compare the two.
    /// </summary>
    public int FilledKeys() => Room.keys.Count(k => k.Sprite == Room.KeysSprite_Fill);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Child order is a contract with the lookups above: coins at 0 and trail at 1, and inside the
    /// trail display the name at 0 and the pictures at 1.
    /// </summary>
    private static SceneObject PrizeView(Transform parent, string name, int trails)
    {
        var view = new SceneObject(name, parent);
        var coin = new SceneObject("Coin Display", view.Transform);
        new SceneObject("Amount", coin.Transform).AddComponent<TextLabel>();
        var trail = new SceneObject("Trail Display", view.Transform);
        _ = new SceneObject("Name", trail.Transform);
        var pictures = new SceneObject("Pictures", trail.Transform);
        for (var i = 0; i < trails; i++)
        {
            _ = new SceneObject("Picture " + i, pictures.Transform);
        }

        return view;
    }

    private static void NewChest(Transform room, int index, int trails)
    {
        var chest = new SceneObject("Chest " + index, room).AddComponent<Chest>();
        chest.securePanel = new SceneObject("Opened", chest.Transform);
        chest.rewardImage = new SceneObject("Glow", chest.Transform);
        chest.bestPrizeView = PrizeView(chest.Transform, "Prize", trails);
        chest.coins = new SceneObject("Coins", chest.Transform);
        // Hidden before the coins are added, so they do not fly until the chest shows them.
        chest.coins.SetActive(false);
        var group = new SceneObject("Burst", chest.coins.Transform);
        for (var i = 0; i < CoinsPerChest; i++)
        {
            var coin = new SceneObject("Coin " + i, group.Transform).AddComponent<ButtonCoinAnimUI>();
            // All three coins are connected, but only the last sibling of a burst raises evt2, so
            // the chest is told once.
            coin.evt2.AddListener(chest.AddCoinComplate);
        }
    }
}
