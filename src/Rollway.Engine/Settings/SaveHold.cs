namespace Rollway.Engine.Settings;

/// <summary>A group of changes saved as one write when it is disposed; see <see cref="SettingsStore.HoldSaves"/>.</summary>
public readonly struct SaveHold : IDisposable
{
    private readonly SettingsStore store;

    internal SaveHold(SettingsStore store) => this.store = store;

    public void Dispose() => store.ReleaseHold();
}
