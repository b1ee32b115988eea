/*
 * Hands the console's writers to App.Run, whose result becomes the exit code.
 */
using Rollway.Hosting;

namespace Rollway;

public static class Program
{
    public static int Main(string[] args) => App.Run(args, Console.Out, Console.Error);
}
