namespace Jorvexa.Game.Content;

/// <summary>
/// Content made from fixed data alone (a picture, a mesh, a sound), begun on a worker thread ahead of the scene build
/// that needs it, so the scene's objects are put together meanwhile. The first <see cref="Take"/> after
/// <see cref="Begin"/> receives that work, waiting for it if need be; any other <see cref="Take"/> makes its own, so every
/// caller still gets content of its own, exactly as if it had been made on the spot.
/// </summary>
public sealed class HeadStart<T>(Func<T> make) where T : class
{
    private Task<T>? _ahead;

    /// <summary>Starts making one copy on a worker thread, unless one is already under way or waiting.</summary>
    public void Begin()
    {
        if (Volatile.Read(ref _ahead) != null) return;
        // Only the caller that installs its task starts it, so a race between two begins makes one copy, not two.
        var task = new Task<T>(make);
        if (Interlocked.CompareExchange(ref _ahead, task, null) == null) task.Start(TaskScheduler.Default);
    }

    /// <summary>The copy begun ahead if there is one (its failure, if it failed), else a copy made now.</summary>
    public T Take()
    {
        var ahead = Interlocked.Exchange(ref _ahead, null);
        return ahead != null ? ahead.GetAwaiter().GetResult() : make();
    }
}
