using Rollway.Engine.Platform;

namespace Rollway.Services;

/// <summary>
/// The desktop's social service: initialises at once and writes down each activation. It has no
/// screens of its own, so it keeps the hide-game callback for <see cref="ShowOwnScreen"/> alone.
/// </summary>
public sealed class DesktopSocial(ServiceJournal journal) : ISocialSdk
{
    private const string Service = "social";

    private Action<bool>? onHideGame;

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Initialize(Action onInitComplete, Action<bool> onHideGame)
    {
        this.onHideGame = onHideGame;
        IsInitialized = true;
        journal.Record(Service, "initialize");
        onInitComplete();
    }

    public void ActivateApp()
    {
        Activations++;
        journal.Record(Service, "activate app", $"#{Activations}");
    }

    /// <summary>As the service does when it covers the game (true) and gives it back (false).</summary>
    public void ShowOwnScreen(bool shown)
    {
        journal.Record(Service, shown ? "hide game" : "show game");
        onHideGame?.Invoke(!shown);
    }
}
