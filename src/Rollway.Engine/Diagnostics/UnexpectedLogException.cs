namespace Rollway.Engine.Diagnostics;

/// <summary>A headless host logged error or exception lines that no one expected.</summary>
public sealed class UnexpectedLogException(string message) : Exception(message);
