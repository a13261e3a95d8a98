/*
 * Takes the headless path before the display check, so it needs no screen; a window run without a
 * display explains itself and returns 2.
 */
using Jorvexa.Desktop.CommandLine;

namespace Jorvexa.Desktop.Running;

/// <summary>Chooses between the headless run and the window.</summary>
public static class DesktopRunner
{
    public static int Run(DesktopOptions o)
    {
        if (o.Headless) return HeadlessRun.Run(o);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Explanation);
            return 2;
        }
        return WindowRun.Run(o);
    }
}
