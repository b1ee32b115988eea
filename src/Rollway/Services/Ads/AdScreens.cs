using Rollway.Composition.Pieces;
using Rollway.Composition.Sprites;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;

namespace Rollway.Services.Ads;

/// <summary>
/// What the simulated network puts into the running scene: the driver that answers its loads each
/// frame, the full-screen ad and the debugger, each on a canvas above every game canvas.
/// </summary>
internal sealed class AdScreens
{
    public const int AdSortOrder = 1000;
    public const int DebuggerSortOrder = 1001;

    private readonly SceneObject driver;

    private AdScreens(SceneObject driver, AdScreen ad, AdDebugger debugger)
    {
        this.driver = driver;
        Ad = ad;
        Debugger = debugger;
    }

    public AdScreen Ad { get; }

    public AdDebugger Debugger { get; }

    /// <summary>False once the scene they were built in has gone.</summary>
    public bool IsAlive => driver;

    public static AdScreens Build(SimulatedAdNetwork network)
    {
        var driver = new SceneObject("Ad Network");
        driver.AddComponent<AdNetworkDriver>().Network = network;
        var widgets = new UiWidgets(UiSpriteSet.Create());
        var ad = AdScreen.Build(widgets, Canvas("Ad Screen", AdSortOrder), network);
        var debugger = AdDebugger.Build(widgets, Canvas("Ad Debugger", DebuggerSortOrder));
        return new AdScreens(driver, ad, debugger);
    }

    private static SceneObject Canvas(string name, int sortOrder)
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        holder.AddComponent<Canvas>().SortOrder = sortOrder;
        return holder;
    }
}
