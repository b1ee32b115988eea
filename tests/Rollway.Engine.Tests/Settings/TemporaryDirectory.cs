/*
 * Gives each test its own folder under the system temp path, named by a new GUID so that parallel
 * tests never share a settings file; disposing deletes the folder with everything in it.
 */
namespace Rollway.Engine.Tests.Settings;

/// <summary>A fresh folder per test, removed afterwards.</summary>
public sealed class TemporaryDirectory : IDisposable
{
    public TemporaryDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rollway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    public string[] DamagedCopies() => Directory.GetFiles(Path, "settings.json.damaged-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
