/*
 * Sets up a complete small game for tests of the game manager, on top of a LevelRig that supplies
 * the host, the settings and the stored levels. The order in the constructor matters: level files
 * and the vibration recorder come first, then the coin, key and vibration managers, then the ball,
 * and the game manager last. A few frames are then stepped so that the first level is built before
 * a test begins. Disposing the rig disposes the LevelRig.
 */
using com.qzt.game.Tests.Support;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game.Tests.game;

/// <summary>
/// A game manager that has built level 1 of three tiny stored levels, with a ball, health marks,
/// three key icons, the no-balls and tap panels, and a complete panel holding two groups of three
/// flying coins. Nothing is played until a test says so.
/// </summary>
public sealed class GameManagerRig : IDisposable
{
    public const int Levels = 3;

    public GameManagerRig(int savedKeys = 0)
    {
        // Stored levels are numbered from one, while the game's levelId counts from zero.
        for (var number = 1; number <= Levels; number++)
        {
            Catalogue.WriteLevel("Normal", number);
        }

        Catalogue.Context.Platform.Vibration = Motor;
        GameHost.GameManagerFindsOnly(Catalogue.Host, typeof(CoinManager), typeof(KeyManager), typeof(VibrationManager), typeof(LevelManager));
        Coins = new SceneObject("coins").AddComponent<CoinManager>();
        Keys = new SceneObject("keys").AddComponent<KeyManager>();
        // Set before the game manager exists, so that its own key count starts from the saved
        // keys.
        Keys.keys = savedKeys;
        new SceneObject("vibration").AddComponent<VibrationManager>();
        Ball = NewBall();
        Manager = NewManager(Ball);
        Step(5);
    }

    /// <summary>
    /// Built by an initializer, as Motor is, so both are ready when the constructor body starts
    /// using them.
    /// </summary>
    public LevelRig Catalogue { get; } = new(Levels, challengeCount: 0);

    public RecordingVibration Motor { get; } = new();

    public CoinManager Coins { get; }

    public KeyManager Keys { get; }

    public MovingBall Ball { get; }

    public GameManager Manager { get; }

    public void Step(int frames = 1) => Catalogue.Host.Step(frames);

    /// <summary>A level-select field holding <paramref name="text"/>.</summary>
    public static InputField Field(string text)
    {
        var field = new SceneObject("field").AddComponent<InputField>();
        field.Text = text;
        return field;
    }

    /// <summary>The flying coins under the complete panel, group by group.</summary>
    public int[][] CoinGroups()
    {
        var panel = Manager.completeUI!.Transform;
        return [.. Enumerable.Range(0, panel.ChildCount).Select(g => GroupCoins(panel.GetChild(g)))];
    }

    public void Dispose() => Catalogue.Dispose();

    private static int[] GroupCoins(Transform group) =>
        [.. Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).SceneObject.GetComponent<ButtonCoinAnimUI>()!.coin)];

    private static MovingBall NewBall()
    {
        var body = new SceneObject("Ball") { Tag = "Player" };
        body.AddComponent<SphereCollider>().Radius = 0.5f;
        body.AddComponent<RigidBody>();
        _ = new SceneObject("Trail Holder", body.Transform);
        _ = new SceneObject("Skin Holder", body.Transform);
        return body.AddComponent<MovingBall>();
    }

    private static GameManager NewManager(MovingBall ball)
    {
        var holder = new SceneObject("Game");
        // The holder stays inactive while the manager is added and its fields are filled, so it
        // does not start with half of its references missing. Switching it on at the end starts
        // it.
        holder.SetActive(false);
        var game = holder.AddComponent<GameManager>();
        game.movingBall = ball;
        game.levelsParent = new SceneObject("Levels");
        game.physicMaterials.AddRange([new PhysicsMaterial("Fence"), new PhysicsMaterial("Platform")]);
        game.noBallslUI = Panel("No Balls", false);
        game.tapToPlayUI = Panel("Tap", true);
        game.completeUI = Panel("Complete", false);
        for (var group = 0; group < 2; group++)
        {
            var parent = new SceneObject("Group " + group, game.completeUI.Transform);
            for (var i = 0; i < 3; i++)
            {
                new SceneObject("Coin " + i, parent.Transform).AddComponent<ButtonCoinAnimUI>();
            }
        }

        // Five marks match the full health of 5. Their first child is the filled look, which tests
        // count to learn how many are lit.
        for (var i = 0; i < 5; i++)
        {
            var mark = new SceneObject("Health " + i);
            _ = new SceneObject("Filled", mark.Transform);
            game.healths.Add(mark);
        }

        // Three icons match the limit of three keys.
        for (var i = 0; i < 3; i++)
        {
            game.keyIcons.Add(new SceneObject("Key " + i).AddComponent<Image>());
        }

        (game.keysSprite_Fill, game.keysSprite_Empty) = (new Sprite("full"), new Sprite("empty"));
        holder.SetActive(true);
        return game;
    }

    private static SceneObject Panel(string name, bool active)
    {
        var panel = new SceneObject(name);
        panel.SetActive(active);
        return panel;
    }
}
