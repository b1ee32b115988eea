using Rollway.Engine.Core;

namespace Rollway.Engine.Diagnostics;

/// <summary>The engine's debug log: lines go to the current engine context's <see cref="LogHub"/>.</summary>
public static class DebugLog
{
    private static readonly LogHub Fallback = new();

    /// <summary>The hub of the running engine context, or a console-only hub outside one.</summary>
    public static LogHub Hub => EngineContext.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Hub.Write(LogLevel.Info, message);

    public static void Warning(string message) => Hub.Write(LogLevel.Warning, message);

    public static void Error(string message) => Hub.Write(LogLevel.Error, message);

    public static void Exception(Exception exception) =>
        Hub.Write(LogLevel.Exception, exception.GetType().FullName + ": " + exception.Message, exception);
}
