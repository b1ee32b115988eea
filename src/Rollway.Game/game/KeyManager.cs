/*
 * Keeps the saved key count, with every change going through the keys setter and its clamp:
 * AddKeys(2) on 2 stores 3, RemoveKeys(5) stores 0, and Restart stores initialKeys within the same
 * range.
 */
using Rollway.Engine.Events;

namespace com.qzt.game;

/// <summary>The saved key counter, always 0 to 3 once written.</summary>
public class KeyManager : SceneSingleton<KeyManager>
{
    public const string KEYS_KEY = "KEYS";

    public static readonly ChangeEvent<int> KeysUpdated = new();

    public int initialKeys;

    private readonly SavedInt _keys = new(KEYS_KEY, KeysUpdated);

    public int keys
    {
        get => _keys.Read(initialKeys);
        set => _keys.Write(Math.Clamp(value, 0, 3));
    }

    public void AddKeys(int amount) => keys += amount;

    public void RemoveKeys(int amount) => keys -= amount;

    public void Restart() => keys = initialKeys;
}
