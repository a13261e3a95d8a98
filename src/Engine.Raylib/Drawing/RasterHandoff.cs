using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// Hands the draws recorded so far to the GL (glFlush, which does not wait for them) every so often during a frame.
/// Software GL bins a frame's triangles on the drawing thread and only starts its rasterizer threads when handed the
/// work; handed over in slices, the rasterizers shade the first meshes while later ones are still being sent, where
/// otherwise they would all wait for the end of the frame. A hardware driver just submits its command buffer a little
/// earlier. The window's GL context is the process's only one, so the clock is static like it.
/// </summary>
internal static unsafe class RasterHandoff
{
    /// <summary>Drawing work between hand-overs: long enough to outweigh the cost of a slice, short enough to overlap.</summary>
    private static readonly long Interval = Stopwatch.Frequency * 400 / 1_000_000;

    private static long _since;
    private static IntPtr _flushSlot = IntPtr.Zero;
    private static bool _resolved;

    /// <summary>Starts the clock at the beginning of a frame's drawing.</summary>
    public static void Start() => _since = Stopwatch.GetTimestamp();

    /// <summary>After a draw: hands over what is recorded when a slice's worth of time has gone by since the last time.</summary>
    public static void AfterDraw()
    {
        long now = Stopwatch.GetTimestamp();
        if (now - _since < Interval) return;
        Rlgl.DrawRenderBatchActive();
        Flush();
        _since = now;
    }

    /// <summary>Hands over everything recorded, now (after the 3D world, before the interface is sent).</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        Flush();
        _since = Stopwatch.GetTimestamp();
    }

    private static void Flush()
    {
        if (!_resolved) Resolve();
        if (_flushSlot == IntPtr.Zero) return;
        // The slot holds the entry point raylib's GL loader found once the window's context existed.
        var flush = (delegate* unmanaged<void>)Marshal.ReadIntPtr(_flushSlot);
        if (flush != null) flush();
    }

    private static void Resolve()
    {
        _resolved = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot))
            _flushSlot = slot;
    }
}
