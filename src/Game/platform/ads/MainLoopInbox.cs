using System.Collections.Concurrent;

namespace Jorvexa.Game.Platform.Ads;

/// <summary>
/// Hands ad events from whatever thread raised them to the main loop: the SDK's threads post, the owning
/// behaviour drains once a frame, in the order they were posted.
/// </summary>
public sealed class MainLoopInbox
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action handler) => _pending.Enqueue(handler);

    public bool IsEmpty => _pending.IsEmpty;

    /// <summary>Runs what has arrived so far; call on the main loop only.</summary>
    public void Drain()
    {
        while (_pending.TryDequeue(out var handler)) handler();
    }
}
