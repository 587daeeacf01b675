/*
 * Prints the program's name and version, then exits with code 0.
 */
using System.Reflection;

namespace Quillmatch;

public static class Program
{
    public static int Main()
    {
        // Without the attribute, the null-conditional access yields null and "unknown" is printed.
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        Console.WriteLine($"Quillmatch {version}");
        return 0;
    }
}
