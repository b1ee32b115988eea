namespace Rollway.Engine.Settings;

/// <summary>The settings file cannot be read back; <see cref="Place"/> says where, for the log line.</summary>
internal sealed class SettingsFileDamagedException(string place, string reason) : Exception(place + ": " + reason)
{
    /// <summary>A JSON path such as <c>$.values["COINS"]</c>, or a line and byte for a syntax error.</summary>
    public string Place { get; } = place;

    public string Reason { get; } = reason;
}
