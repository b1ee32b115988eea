namespace Rollway.Hosting;

/// <summary>
/// Turns Ctrl+C into a polite stop, so the run ends like a closed window and the settings are saved.
/// The handler runs on another thread; the loop polls <see cref="Requested"/>.
/// </summary>
internal sealed class InterruptSignal : IDisposable
{
    private volatile bool requested;

    public InterruptSignal() => Console.CancelKeyPress += OnCancelKeyPress;

    public bool Requested => requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancelKeyPress;

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }
}
