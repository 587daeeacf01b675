using System.ComponentModel;
using System.Diagnostics;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// Real input reaches the game only when it polls the window, so a click is lost if a busy machine keeps the game or
/// its X server off the CPU from the press to the release. The processes a test drives with real input are raised
/// above the machine's other work where this user may raise them, and run as they are elsewhere.
/// </summary>
internal static class Priority
{
    public static Process Raised(Process process)
    {
        try
        {
            process.PriorityClass = ProcessPriorityClass.High;
        }
        catch (Win32Exception)
        {
            // This user may not raise a priority: the run goes on at the usual one.
        }
        return process;
    }
}
