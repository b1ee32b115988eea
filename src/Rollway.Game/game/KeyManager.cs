using Rollway.Engine.Events;
using Rollway.Engine.Settings;

namespace com.qzt.game;

/// <summary>The saved key counter, always 0 to 3 once written.</summary>
public class KeyManager : SceneSingleton<KeyManager>
{
    public const string KEYS_KEY = "KEYS";

    public static readonly ChangeEvent<int> KeysUpdated = new();

    public int initialKeys;

    private int _keys = -1;

    public int keys
    {
        get
        {
            if (_keys < 0)
            {
                _keys = SettingsStore.Current.GetInt(KEYS_KEY, initialKeys);
            }

            return _keys;
        }

        set
        {
            _keys = Math.Clamp(value, 0, 3);
            SettingsStore.Current.SetInt(KEYS_KEY, _keys);
            KeysUpdated.Raise(_keys);
        }
    }

    public void AddKeys(int amount) => keys += amount;

    public void RemoveKeys(int amount) => keys -= amount;

    public void Restart() => keys = initialKeys;
}
