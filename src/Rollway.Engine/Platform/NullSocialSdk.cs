namespace Rollway.Engine.Platform;

/// <summary>Where no social service exists: initialisation ends at once without success.</summary>
public sealed class NullSocialSdk : ISocialSdk
{
    public static readonly NullSocialSdk Instance = new();

    public bool IsInitialized => false;

    public void Initialize(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    public void ActivateApp()
    {
    }
}
