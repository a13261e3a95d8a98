/*
 * Listens to the app's observed messages from construction until Dispose and keeps the level's
 * result for the run loop to poll through Ended.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Desktop.Running;

/// <summary>Notices a level's end: the first "winF" or "loseF" that reaches the scene's "controller".</summary>
public sealed class LevelWatch : IDisposable
{
    private readonly App _app;

    public LevelWatch(App app)
    {
        _app = app;
        _app.Messages.Observed += OnMessage;
    }

    public string Outcome { get; private set; } = "running";
    public bool Ended => Outcome != "running";

    private void OnMessage(SceneObject target, string message, object? argument)
    {
        // The first result stands: after "winF", a later "loseF" leaves the outcome at "won".
        if (Ended || target.Name != "controller") return;
        if (message == "winF") Outcome = "won";
        else if (message == "loseF") Outcome = "lost";
    }

    /// <summary>
    /// Without this the app's event would keep the watch referenced and go on calling it.
    /// </summary>
    public void Dispose() => _app.Messages.Observed -= OnMessage;
}
