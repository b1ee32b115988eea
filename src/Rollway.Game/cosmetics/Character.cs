using Rollway.Engine.Scenes;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>
/// One catalogue item (a ball here; trails and skies derive from it). Its name is the settings key
/// of its status, 0 locked, 1 unlocked, 2 tried; statuses are cached for the process by name.
/// </summary>
public class Character : Component
{
    public const int LOCKED = 0;
    public const int UNLOCKED = 1;
    public const int TRIED = 2;

    public static readonly Dictionary<string, int> statusList = [];

    public string characterName = string.Empty;

    public int price;

    public bool isFree;

    public bool IsUnlocked => isFree || Status == UNLOCKED;

    public bool IsTrayed => isFree || Status is UNLOCKED or TRIED;

    private int Status
    {
        get
        {
            if (!statusList.TryGetValue(characterName, out var status))
            {
                status = SettingsStore.Current.GetInt(characterName, LOCKED);
                statusList.Add(characterName, status);
            }

            return status;
        }
    }

    public bool Unlock()
    {
        if (!IsUnlocked)
        {
            Save(UNLOCKED);
        }

        return true;
    }

    public bool Try()
    {
        if (!IsTrayed)
        {
            Save(TRIED);
        }

        return true;
    }

    public void Restart() => Save(LOCKED);

    private void Save(int status)
    {
        var store = SettingsStore.Current;
        store.SetInt(characterName, status);
        store.Save();
        statusList[characterName] = status;
    }
}
