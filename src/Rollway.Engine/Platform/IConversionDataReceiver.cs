namespace Rollway.Engine.Platform;

/// <summary>Where the attribution service sends what it learned about the install.</summary>
public interface IConversionDataReceiver
{
    void OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData);

    void OnConversionDataFail(string error);
}
