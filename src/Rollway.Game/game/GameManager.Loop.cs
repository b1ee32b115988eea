using System.Numerics;
using Rollway.Engine.Timing;

namespace com.qzt.game;

/// <summary>Start-up, the frame and physics-step loop that alone runs the ball's work, and the app pause.</summary>
public partial class GameManager
{
    private bool BallRuns => gameState is GameState.Play or GameState.Complete;

    /// <summary>A ball without a rigid body (a gallery's camera link) is only a reference and gets no work.</summary>
    private bool HasBall => movingBall != null && movingBall.GetComponent<Rollway.Engine.Physics.RigidBody>() != null;

    protected override void Awake()
    {
        StartMusic();
        ShowSettingSwitches();
        HealthRestart();
        if (HasBall)
        {
            movingBall!.WakeWork();
        }
        MoveOldSkyChoice();
        ReselectSavedCosmetics();
        SetBall(CharacterManager.currentCharacter);
        SetTrail(CharacterManager.currentTrail);
        if (LevelThemeManager.Instance is { } themes)
        {
            SetSky(themes.levelThemeSkyHDRCurrrent);
        }

        CreateLevel(0);
    }

    protected override void Start()
    {
        Praises();
        PlusLabels.Make();
        if (HasBall)
        {
            movingBall!.StartWork();
        }
        gameState = GameState.Create;
        SetMenuUI(MenuId.Main);
    }

    protected override void Update()
    {
        if (levelTimeStart)
        {
            levelTime += GameTime.DeltaTime;
        }

        if (BallRuns && movingBall != null && movingBall.body != null)
        {
            movingBall.FrameWork();
        }
    }

    protected override void FixedUpdate()
    {
        if (movingBall == null || movingBall.body == null)
        {
            return;
        }

        if (BallRuns)
        {
            movingBall.InputDriver();
            movingBall.PhysicsStepWork();
        }
        else if (movingBall.body != null)
        {
            movingBall.body.Velocity = Vector3.Zero;
        }
    }

    protected override void LateUpdate()
    {
        if (movingBall != null && movingBall.body != null)
        {
            movingBall.LateWork();
        }
    }

    /// <summary>Going to the background mid-level opens the pause menu; coming back leaves it to the player.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isAdOpen && !IsShown(rateUs_UI) && !IsShown(noBallslUI) && uiID is MenuId.Retry or MenuId.Play)
        {
            SetMenuUI(MenuId.Pause);
        }
    }

    private static bool IsShown(Rollway.Engine.Scenes.SceneObject? panel) => panel != null && panel.ActiveSelf;

    private static void StartMusic()
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.PlayMusic(sound.background, true, 1f);
        }
    }

    /// <summary>Of each switch pair the one that says the saved state shows.</summary>
    public void ShowSettingSwitches()
    {
        ShowPair(musicOnBtn, musicOffBtn, SoundManager.Instance?.isMusicOff ?? false);
        ShowPair(soundOnBtn, soundOffBtn, SoundManager.Instance?.isSoundOff ?? false);
        ShowPair(vibrateOnBtn, vibrateOffBtn, VibrationManager.Instance?.isVibrationOff ?? false);
    }

    private static void ShowPair(Rollway.Engine.Scenes.SceneObject? on, Rollway.Engine.Scenes.SceneObject? off, bool isOff)
    {
        on?.SetActive(!isOff);
        off?.SetActive(isOff);
    }

    /// <summary>Sky 1 was replaced in a newer version; players who had it get its successor once.</summary>
    private static void MoveOldSkyChoice()
    {
        if (AppVersionManager.Instance is not { appVersionNew: true } version)
        {
            return;
        }

        if (LevelThemeManager.Instance is { levelThemeSkyHDRCurrrent: 1 } themes)
        {
            themes.levelThemeSkyHDRCurrrent = 2;
        }

        version.appVersionNew = false;
    }

    private static void ReselectSavedCosmetics()
    {
        if (CharacterManager.Instance is { } characters)
        {
            characters.currentCharacterIndex = characters.currentCharacterIndex;
            characters.currentTrailIndex = characters.currentTrailIndex;
        }
    }
}
