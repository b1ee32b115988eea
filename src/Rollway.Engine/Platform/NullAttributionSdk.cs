namespace Rollway.Engine.Platform;

/// <summary>Where no attribution service exists: every call is accepted and goes nowhere.</summary>
public sealed class NullAttributionSdk : IAttributionSdk
{
    public static readonly NullAttributionSdk Instance = new();

    public void SetIsDebug(bool isDebug)
    {
    }

    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
    }

    public void Start()
    {
    }
}
