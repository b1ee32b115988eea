namespace Rollway.Engine.Platform;

/// <summary>The social network's service: initialised once, then told each time the app is activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called once initialisation has ended, well or not: read <see cref="IsInitialized"/>.</param>
    /// <param name="onHideGame">Called with false when the service covers the game with its own screens, with true when the game shows again.</param>
    void Initialize(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();
}
