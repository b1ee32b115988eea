using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Physics;
using Rollway.Engine.Routines;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// The controller of the game scene: builds the level, runs the ball's work while the level is
/// played, keeps the run's health, keys and coins, and switches the state and the menus. Every
/// level element and menu button acts through its operations.
/// </summary>
public partial class GameManager : SceneSingleton<GameManager>
{
    public AnimationPlayer? animationUI;
    public SceneObject? characterSelectionUI;
    public SceneObject? tapToPlayUI;
    public SceneObject? mainUI;
    public SceneObject? coinsUI;
    public SceneObject? keysUI;
    public SceneObject? gameBarUI;
    public SceneObject? pauseUI;
    public SceneObject? continueUI;
    public SceneObject? completeUI;
    public SceneObject? rateUs_UI;
    public SceneObject? customUI;
    public SceneObject? skipLevelUI;
    public SceneObject? skipLevelChallengeUI;
    public SceneObject? noBallslUI;
    public SceneObject? exelentMenuUI;
    public SceneObject? infoMenuUI;
    public SceneObject? coinInfoMenuUI;
    public SceneObject? Restart_UI;
    public SceneObject? challenge_Button_UI;
    public SceneObject? challenge_UI;
    public List<TextLabel> levelIdTexts = [];
    public List<TextLabel> levelChallengeTexts = [];
    public Image? gameBarSlider;
    public TextLabel? coinText;
    public List<SceneObject> healths = [];
    public int healthFirst = 5;
    public TextLabel? coinCollectedText;
    public List<TextLabel> levelCompleteCollectedTexts = [];
    public SlotMachine? slotMachine;
    public Sprite? keysSprite_Fill;
    public Sprite? keysSprite_Empty;
    public List<Image> keyIcons = [];
    public SceneObject? musicOnBtn;
    public SceneObject? musicOffBtn;
    public SceneObject? soundOnBtn;
    public SceneObject? soundOffBtn;
    public SceneObject? vibrateOnBtn;
    public SceneObject? vibrateOffBtn;
    public SceneObject? levelsParent;
    public MovingBall? movingBall;
    public List<PhysicsMaterial> physicMaterials = [];
    public RewardCoin? UnlockSkinExit;

    public int coins;
    public int coinscollected;
    public bool levelTimeStart;
    public bool isChallengeLevel;
    public int challengeLevelId;
    public bool isAdOpen;
    public int uiID;
    public int exelentMenuUICoin;

    internal int _health = -1;
    internal int _keysCurrent;
    internal float _levelTime;
    internal bool ccp;
    internal Vector3 ccp1;
    internal Vector3 ccp2;
    internal bool _gamePause;
    internal GameState _gameState;
    internal bool _skipLevelActive;
    // Kept for reuse: coins are picked up all through a run. The turn tells the latest pickup's praise.
    private LatestDelayedCall? praises;
    internal Routine? gameCompleteRoutine;
    internal Routine? rateusMenuWaitCo;

    public Level? level { get; private set; }

    /// <summary>Every state change goes through here: the waiting states pause, the playing ones unpause.</summary>
    public GameState gameState
    {
        get => _gameState;
        set
        {
            gamePause = value is GameState.New or GameState.Restart or GameState.Create or GameState.Pause;
            _gameState = value;
        }
    }

    /// <summary>A paused ball has no collider, so zones and pickups cannot fire while it waits.</summary>
    public bool gamePause
    {
        get => _gamePause;
        set
        {
            if (BallCollider is { } collider)
            {
                collider.Enabled = !value;
            }

            _gamePause = value;
        }
    }

    public int keysCurrent
    {
        get => _keysCurrent;
        set
        {
            _keysCurrent = Math.Clamp(value, 0, 3);
            CheckForKeys();
        }
    }

    public float levelTime
    {
        get => _levelTime;
        set => _levelTime = value;
    }

    public int levelId
    {
        get => LevelManager.Instance?.levelId ?? 0;
        set
        {
            if (LevelManager.Instance is { } manager)
            {
                manager.levelId = value;
            }
        }
    }

    public bool isGameComplete => gameState == GameState.Complete;

    /// <summary>Shows the skip offer that fits the running level and hides the other one.</summary>
    public bool skipLevelMenuActive
    {
        get => _skipLevelActive;
        set
        {
            skipLevelChallengeUI?.SetActive(isChallengeLevel && value);
            skipLevelUI?.SetActive(!isChallengeLevel && value);
            _skipLevelActive = value;
        }
    }

    public InputManager? inputManager => InputManager.Instance;

    /// <summary>"12", or "12_challenge" in a challenge level: the level as analytics names it.</summary>
    internal string LevelLabel => isChallengeLevel ? (levelId + 1) + "_challenge" : (levelId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private SphereCollider? BallCollider => movingBall != null ? movingBall.GetComponent<SphereCollider>() : null;
}
