using Rollway.Engine.Events;
using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// Remembers the selected ball and trail by their child index in their holders and saves them.
/// Setting an index, even to its own value, re-selects the item and announces it.
/// </summary>
public class CharacterManager : SceneSingleton<CharacterManager>
{
    public static readonly string CURRENT_CHARACTER_KEY = "CURRENT_CHARACTER";
    public static readonly string CURRENT_TRAIL_KEY = "CURRENT_TRAIL";

    public static readonly ChangeEvent<SceneObject?> CharacterUpdated = new();
    public static readonly ChangeEvent<SceneObject?> TrailUpdated = new();

    [ThreadStatic]
    private static SceneObject? selectedCharacter;

    [ThreadStatic]
    private static SceneObject? selectedTrail;

    public int initialTrailCharacterIndex;
    public SceneObject? charactersTemplate;
    public int initialTrailIndex;
    public SceneObject? trailsTemplate;

    private int _currentCharacterIndex = -1;
    private int _currentTrailIndex = -1;

    /// <summary>The selected ball item; one engine context runs per thread, so the selection is per thread too.</summary>
    public static SceneObject? currentCharacter
    {
        get => selectedCharacter;
        private set => selectedCharacter = value;
    }

    public static SceneObject? currentTrail
    {
        get => selectedTrail;
        private set => selectedTrail = value;
    }

    public int currentCharacterIndex
    {
        get
        {
            if (_currentCharacterIndex < 0)
            {
                _currentCharacterIndex = SettingsStore.Current.GetInt(CURRENT_CHARACTER_KEY, initialTrailCharacterIndex);
            }

            return _currentCharacterIndex;
        }

        set
        {
            _currentCharacterIndex = value;
            Save(CURRENT_CHARACTER_KEY, currentCharacterIndex);
            currentCharacter = ChildAt(charactersTemplate, currentCharacterIndex);
            CharacterUpdated.Raise(currentCharacter);
        }
    }

    public int currentTrailIndex
    {
        get
        {
            if (_currentTrailIndex < 0)
            {
                _currentTrailIndex = SettingsStore.Current.GetInt(CURRENT_TRAIL_KEY, initialTrailIndex);
            }

            return _currentTrailIndex;
        }

        set
        {
            _currentTrailIndex = value;
            Save(CURRENT_TRAIL_KEY, currentTrailIndex);
            currentTrail = ChildAt(trailsTemplate, currentTrailIndex);
            TrailUpdated.Raise(currentTrail);
        }
    }

    private static void Save(string key, int index)
    {
        var store = SettingsStore.Current;
        store.SetInt(key, index);
        store.Save();
    }

    private static SceneObject? ChildAt(SceneObject? holder, int index) =>
        holder != null && index < holder.Transform.ChildCount ? holder.Transform.GetChild(index).SceneObject : null;
}
