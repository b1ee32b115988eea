namespace Rollway.CommandLine;

public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something went wrong while running: no window, a file that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The arguments were wrong; the usage was printed.</summary>
    public const int Usage = 2;
}
