namespace Rollway.Engine.Settings;

/// <summary>The type a setting was written as; a getter of another type sees its default instead.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
