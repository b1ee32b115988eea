/*
 * Walks an update from offer to installation through the built game scene. A manifest in the data
 * folder names version 1.1.0; the first call of RateusMenuForce offers it, the button starts the
 * download, and the second call installs it and asks the program to quit. The fields are set up
 * for each test and released in Dispose.
 */
using com.qzt.game;
using Rollway.Composition.Game;
using Rollway.Engine.Core;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Services;

public sealed class UpdateWalkTests : IDisposable
{
    /// <summary>
    /// Captured at construction and put back in Dispose, so a culture set while the game runs in
    /// Turkish does not reach other tests.
    /// </summary>
    private readonly System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly TemporaryDirectory data = new();
    private readonly List<string> lines = [];

    public void Dispose()
    {
        // The host goes first, so the game is no longer running when its data folder is deleted.
        host.Dispose();
        data.Dispose();
        System.Globalization.CultureInfo.CurrentCulture = culture;
    }

    [Fact]
    public void The_level_flow_offers_the_manifest_update_downloads_it_behind_the_game_and_installs_it_after_the_next_level()
    {
        File.WriteAllText(data.File(UpdateManifest.FileName), """{ "version": "1.1.0", "flexible": true }""");
        host.Context.Log.MessageLogged += entry => lines.Add(entry.Message);
        var services = host.Context.Platform;
        (services.AppVersion, services.SystemLanguage, services.Internet) = ("1.0.0", "tr", new Online());
        // Looks in the folder that holds the manifest, and has to be in place before the scene is
        // built.
        services.StoreUpdate = new DesktopStoreUpdate(data.Path, "1.0.0", ServiceJournal.LogOnly());
        GameScene.Build(host.Context);
        var game = GameManager.Instance!;
        var version = AppVersionManager.Instance!;
        host.Step(80);
        Assert.True(version.updateAvaibleAndroid);

        Assert.True(game.RateusMenuForce());
        host.Step();
        Assert.Equal("GÜNCELLE", SceneObject.Find("Update")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(SceneObject.Find("Update")!.GetComponent<Button>()!.Click());
        // Steps until the download reports completion, with 400 as the limit, so a stalled
        // download fails the test instead of hanging it.
        Assert.True(host.StepUntil(() => version.updateCompleteFlexible, 400));
        Assert.Equal(["Downloaded_1", "Downloaded_2"], lines.Where(l => l.StartsWith("Downloaded", StringComparison.Ordinal)));

        Assert.True(game.RateusMenuForce());
        host.Step(3);

        Assert.Contains("Completed_2", lines);
        Assert.True(host.Context.QuitRequested);
        // The version passed in is 1.0.0, so 1.1.0 can only come from what the installation left
        // in the data folder.
        Assert.Equal("1.1.0", DesktopStoreUpdate.RunningVersion(data.Path, "1.0.0"));
    }

    private sealed class Online : IInternetReachability
    {
        public bool IsReachable => true;
    }
}
