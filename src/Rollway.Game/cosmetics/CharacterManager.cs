using Rollway.Engine.Events;
using Rollway.Engine.Scenes;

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

    private readonly SavedInt _currentCharacterIndex = new(CURRENT_CHARACTER_KEY, saveAtOnce: true);
    private readonly SavedInt _currentTrailIndex = new(CURRENT_TRAIL_KEY, saveAtOnce: true);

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
        get => _currentCharacterIndex.ReadIndex(initialTrailCharacterIndex, ChildCount(charactersTemplate));

        set
        {
            Select(_currentCharacterIndex, value, initialTrailCharacterIndex);
            currentCharacter = ChildAt(charactersTemplate, currentCharacterIndex);
            CharacterUpdated.Raise(currentCharacter);
        }
    }

    public int currentTrailIndex
    {
        get => _currentTrailIndex.ReadIndex(initialTrailIndex, ChildCount(trailsTemplate));

        set
        {
            Select(_currentTrailIndex, value, initialTrailIndex);
            currentTrail = ChildAt(trailsTemplate, currentTrailIndex);
            TrailUpdated.Raise(currentTrail);
        }
    }

    // A negative index chooses nothing: the saved index is read again and written back unchanged.
    private static void Select(SavedInt saved, int index, int fallback) =>
        saved.Write(index < 0 ? saved.Stored(fallback) : index);

    private static SceneObject? ChildAt(SceneObject? holder, int index) =>
        holder != null && index >= 0 && index < holder.Transform.ChildCount ? holder.Transform.GetChild(index).SceneObject : null;

    private static int ChildCount(SceneObject? holder) => holder != null ? holder.Transform.ChildCount : 0;
}
