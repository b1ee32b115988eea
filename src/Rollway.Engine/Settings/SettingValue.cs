namespace Rollway.Engine.Settings;

/// <summary>One stored setting: its kind and the payload of that kind (the other payloads stay empty).</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>Holds the same bits as <paramref name="other"/>: -0 and 0 differ, as do two different NaNs.</summary>
    public bool SameAs(SettingValue other) =>
        Kind == other.Kind && Int == other.Int && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float) && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
