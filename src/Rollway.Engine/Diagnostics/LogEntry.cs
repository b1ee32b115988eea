namespace Rollway.Engine.Diagnostics;

/// <summary>One line of the debug log, as listeners receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);
