/*
 * Small commands for the app as a whole, each handing its work to the engine, the settings store
 * or the vibration manager.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Settings;
using Rollway.Engine.UI;

namespace com.qzt.game;

/// <summary>Ads on screen, quitting, and the developer buttons.</summary>
public partial class GameManager
{
    public void AdOpen(bool s) => isAdOpen = s;

    public void ApplicationQuit() => EngineContext.Current.RequestQuit();

    public void ApplicationRestart()
    {
        // The emptied store is saved before the quit is requested.
        DeleteAllSettings();
        ApplicationQuit();
    }

    public void DeleteAllSettings()
    {
        var store = SettingsStore.Current;
        store.DeleteAll();
        store.Save();
    }

    public void VibrateTypeNext(TextLabel? label)
    {
        // The type advances even without a label; with no manager the label shows 0.
        var type = VibrationManager.Instance?.VibrateTypeNext() ?? 0;
        if (label != null)
        {
            label.Text = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
