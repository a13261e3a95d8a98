using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// The batch that sprites, particles and the interface stream their quads through, in place of raylib's default one.
/// Raylib's default batch has a single vertex buffer, rewritten at every flush; software GL must finish drawing
/// everything queued from that buffer before it may be rewritten, so every flush after the first in a frame waits for
/// the whole frame so far. With a ring of buffers each flush in a frame writes one the frame has not used yet.
/// Active from construction until disposed.
/// </summary>
internal sealed unsafe class StreamBatch : IDisposable
{
    /// <summary>More than the flushes of a busy frame: camera changes, blend and scissor changes, meshes between sprites.</summary>
    public const int Buffers = 32;

    /// <summary>Quads per buffer: a long text flushes into the next buffer rather than needing a large one.</summary>
    public const int QuadsPerBuffer = 1024;

    private RenderBatch* _batch;

    public StreamBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch == null) return;
        // Draws what is still queued and hands rlgl back its own batch before this one's memory goes.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
