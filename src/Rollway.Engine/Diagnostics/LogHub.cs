namespace Rollway.Engine.Diagnostics;

/// <summary>
/// Fans debug-log lines out to the console, an optional log file and any listeners.
/// One hub belongs to one engine context; <see cref="DebugLog"/> reaches the current one.
/// A log file that cannot be opened or written (a read-only folder, a full disk) is given up
/// with one line, and the lines go on to the console.
/// </summary>
public sealed class LogHub : IDisposable
{
    private readonly Lock gate = new();
    private TextWriter? file;
    private string? filePath;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? MessageLogged;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Appends every following line to <paramref name="path"/>, creating its folder; false, with one line on the console, when it cannot.</summary>
    public bool OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(stream) { AutoFlush = true };
                filePath = path;
            }

            return true;
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            GiveUpFile(path, failure);
            return false;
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

            WriteToFile(line);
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

    private static bool IsStorageFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    // Under the gate.
    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (IOException failure)
        {
            var onConsole = WriteToConsole;
            CloseBrokenFile();
            GiveUpFile(filePath!, failure);
            if (!onConsole)
            {
                Console.Error.WriteLine(line);
            }
        }
    }

    private void CloseBrokenFile()
    {
        try
        {
            file!.Dispose();
        }
        catch (IOException)
        {
            // What did not reach the disk is on the console from now on.
        }

        file = null;
    }

    private void GiveUpFile(string path, Exception failure)
    {
        lock (gate)
        {
            WriteToConsole = true;
            Console.Error.WriteLine($"error: cannot write the log to {path} ({failure.Message}); it goes to the console only");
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
