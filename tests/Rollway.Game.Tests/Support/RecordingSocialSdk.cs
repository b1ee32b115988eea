using Rollway.Engine.Platform;

namespace com.qzt.game.Tests.Support;

/// <summary>A social service whose initialisation ends as the test says, keeping the callbacks it got.</summary>
public sealed class RecordingSocialSdk(bool initialized = false, bool initSucceeds = true) : ISocialSdk
{
    public bool IsInitialized { get; private set; } = initialized;

    public List<string> Calls { get; } = [];

    public Action<bool>? HideGame { get; private set; }

    public void Initialize(Action onInitComplete, Action<bool> onHideGame)
    {
        Calls.Add("initialize");
        HideGame = onHideGame;
        IsInitialized = initSucceeds;
        onInitComplete();
    }

    public void ActivateApp() => Calls.Add("activate");
}
