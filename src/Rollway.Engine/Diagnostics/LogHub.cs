namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Fans debug-log lines out to the console, an optional log file and any listeners.
/// One hub belongs to one engine context; <see cref="DebugLog"/> reaches the current one.
/// </summary>
public sealed class LogHub : IDisposable
{
    private readonly Lock gate = new();
    private TextWriter? file;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? MessageLogged;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Appends every following line to <paramref name="path"/>, creating its folder.</summary>
    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        lock (gate)
        {
            file?.Dispose();
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        var line = Format(level, message, exception);
        lock (gate)
        {
            if (WriteToConsole)
            {
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            }

            file?.WriteLine(line);
        }

        MessageLogged?.Invoke(new LogEntry(level, message, exception));
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>A line as the console and the log file show it.</summary>
    public static string Format(LogLevel level, string message, Exception? exception)
    {
        var text = level switch
        {
            LogLevel.Info => message,
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => "exception: " + message,
        };
        return exception is null ? text : text + Environment.NewLine + exception;
    }
}
