namespace Rollway.Engine.Platform;

/// <summary>The install-attribution service: told once at start-up who we are, then started.</summary>
public interface IAttributionSdk
{
    void SetIsDebug(bool isDebug);

    /// <param name="receiver">Gets the install's conversion data; null when the game does not want it.</param>
    void Initialize(string devKey, string appId, IConversionDataReceiver? receiver);

    void Start();
}
