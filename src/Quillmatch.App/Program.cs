/*
 * Parses the arguments and returns the launch's result as the exit code.
 */
namespace Quillmatch;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(Launcher.Run).Parse(args).Invoke();
}
