/*
 * Starts a program without waiting for it to exit; a failed start throws to the caller.
 */
using System.Diagnostics;

namespace Quillmatch.Platform.Net;

public sealed class ProcessLauncher : IProcessLauncher
{
    public void Start(string fileName, IReadOnlyList<string> arguments)
    {
        var startInfo = new ProcessStartInfo(fileName) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            startInfo.ArgumentList.Add(argument);
        }

        // Disposing releases only this process's handle; the started program keeps running.
        Process.Start(startInfo)?.Dispose();
    }
}
