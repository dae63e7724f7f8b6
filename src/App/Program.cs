/*
 * Passes the command line to AppRunner.Run, whose result becomes the process exit code.
 */
namespace GameApp;

internal static class Program
{
    private static int Main(string[] args) => AppRunner.Run(args);
}
