using Rollway.Engine.Events;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>
/// Gives the world its look from a <see cref="LevelTheme"/>: the level number's theme, unless the
/// sky on show brings its own or a challenge level has its own. Sky 0 is a dome with clouds over a
/// textured ground; the other skies are a sky material over a plain ground. The materials are
/// shared by every object that uses them, so one pass recolours the whole level.
/// </summary>
public partial class LevelThemeManager : SceneSingleton<LevelThemeManager>
{
    public const string LEVEL_THEME_KEY = "LEVELTHEME";
    public const string LEVEL_THEME_SKY_HDR_KEY = "LEVELTHEME_SKY_HDR";

    public static readonly ChangeEvent<int> LevelThemeUpdated = new();
    public static readonly ChangeEvent<int> LevelThemeSkyHDRUpdated = new();

    public int initialLevelTheme;
    public int initialLevelSkyTheme;

    public SceneObject? sky;
    public SceneObject? clouds;
    public SceneObject? groundNull;
    public SceneObject? groundTexture;
    public SceneObject? skiesTemplate;

    public LevelThemeContainer levelThemeContainer = new();
    public CharacterSky? levelThemeChallenge;
    public bool isLevelThemeChallenge;

    public SceneObject? sun;
    public List<Camera> cameras = [];

    public Material? skyMaterial;
    public Material? cloudMaterial;
    public Material? groundMaterial;
    public List<Material> platformMaterials1 = [];
    public List<Material> platformMaterials2 = [];
    public List<Material> platformMaterials3 = [];
    public List<Material> fenceMaterials1 = [];
    public List<Material> fenceMaterials2 = [];
    public List<Material> fenceMaterials3 = [];
    public List<Material> bannerMaterials1 = [];
    public List<Material> finishBannerMaterials1 = [];
    public List<Material> arrowMaterials1 = [];
    public List<Material> cubeMaterials1 = [];
    public List<Material> cubeMaterials2 = [];
    public List<Material> cubeMaterials3 = [];
    public List<Material> characterMaterials = [];
    public List<Graphic> tabToPlayButtons = [];

    private List<CharacterSky>? _characterSkies;
    private readonly SavedInt _levelThemeSkyHDRCurrent = new(LEVEL_THEME_SKY_HDR_KEY, LevelThemeSkyHDRUpdated, saveAtOnce: true);
    private readonly SavedInt _levelTheme = new(LEVEL_THEME_KEY, LevelThemeUpdated, saveAtOnce: true);
    private int _levelThemeSkyHDRSelect = -1;

    public int levelTheme
    {
        get => _levelTheme.ReadIndex(initialLevelTheme, levelThemeCount);

        set
        {
            _levelTheme.Write(value < 0 ? 0 : value >= levelThemeCount ? value % levelThemeCount : value);
            SetTheme(false);
        }
    }

    public int levelThemeCount => levelThemeContainer.levelThemes.Count;

    public List<LevelTheme> levelThemes
    {
        get => levelThemeContainer.levelThemes;
        set => levelThemeContainer.levelThemes = value;
    }

    /// <summary>The saved sky; writing saves it, announces it and shows it.</summary>
    public int levelThemeSkyHDRCurrrent
    {
        get => _levelThemeSkyHDRCurrent.ReadIndex(initialLevelSkyTheme, skyCount);

        set
        {
            var index = SkyIndex(value);
            _levelThemeSkyHDRCurrent.Write(index);
            levelThemeSkyHDRSelect = index;
        }
    }

    /// <summary>The sky on show, which differs from the saved one while browsing the sky shop or in a challenge level.</summary>
    public int levelThemeSkyHDRSelect
    {
        get => _levelThemeSkyHDRSelect < 0 ? levelThemeSkyHDRCurrrent : _levelThemeSkyHDRSelect;
        set
        {
            var index = SkyIndex(value);
            if (index != 0 || isLevelThemeChallenge)
            {
                ShowSkyMaterial(index);
            }
            else
            {
                ShowDefaultSky();
            }

            _levelThemeSkyHDRSelect = index;
            SetTheme(true);
        }
    }

    public int skyCount => characterSkies.Count;

    public CharacterSky? currentSky => SkyAt(levelThemeSkyHDRCurrrent);

    public CharacterSky? selectedSky => SkyAt(levelThemeSkyHDRSelect);

    /// <summary>The challenge theme in a challenge level, else the sky's own theme, else the level number's.</summary>
    public LevelTheme currentLevelTheme
    {
        get
        {
            if (isLevelThemeChallenge)
            {
                return levelThemeChallenge!.levelThemes[0];
            }

            var shown = selectedSky;
            return shown != null && shown.levelThemes.Count > 0 && shown.levelThemes[0] != null
                ? shown.levelThemes[0]
                : levelThemeContainer.levelThemes[levelTheme];
        }
    }

    private List<CharacterSky> characterSkies
    {
        get
        {
            if (_characterSkies == null)
            {
                _characterSkies = [];
                skiesTemplate?.GetComponentsInChildren(false, _characterSkies);
            }

            return _characterSkies;
        }
    }

    public void SetLevelThemeChallenge(bool enable)
    {
        isLevelThemeChallenge = enable;
        levelThemeSkyHDRSelect = enable ? 2 : levelThemeSkyHDRCurrrent;
    }

    private int SkyIndex(int value) => value >= 0 && value < skyCount ? value : 0;

    private CharacterSky? SkyAt(int index) => index >= 0 && index < characterSkies.Count ? characterSkies[index] : null;
}
