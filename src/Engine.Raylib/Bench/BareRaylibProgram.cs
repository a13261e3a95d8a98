using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib;

/// <summary>The smallest Raylib-cs program, for start-up comparisons: open a window, draw one frame, close.</summary>
public static class BareRaylibProgram
{
    /// <summary>Milliseconds from the call to the end of the first drawn frame (the window is closed afterwards).</summary>
    public static double OpenDrawOneFrameAndClose(int width, int height, string title = "Jorvexa")
    {
        if (!Platform.DisplayProbe.CanOpenWindow()) throw new InvalidOperationException("No display to open a window on.");
        long start = Stopwatch.GetTimestamp();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.EndDrawing();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        RL.CloseWindow();
        return ms;
    }
}
