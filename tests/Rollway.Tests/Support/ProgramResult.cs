/*
 * Holds a finished run's exit code and captured output, printable as one text for failure
 * messages.
 */
namespace Rollway.Tests.Support;

public sealed record ProgramResult(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
