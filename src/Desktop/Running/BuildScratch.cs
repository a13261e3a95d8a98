namespace Jorvexa.Desktop.Running;

/// <summary>
/// Building a scene in code leaves tens of megabytes of scratch behind (canvases, mesh builders, sound buffers), which
/// the collector would otherwise keep committed for the rest of the run. Collecting once the first scene is built, on
/// the worker that built it while the window is still opening, hands that memory back before anything is drawn.
/// </summary>
public static class BuildScratch
{
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
