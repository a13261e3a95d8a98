using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// Sits on "controller" and lets "winningF" through once per level. After the sweep the board is empty, so the next
/// shot flies straight to the bonus collider; without the latch that shot would end (and pay for) the level again.
/// </summary>
public sealed class LevelEndLatch : Behaviour
{
    public const string Message = "winningF";

    public bool ended;

    /// <summary>Ends the level through <paramref name="controller"/> unless it has ended already.</summary>
    public static void End(App app, SceneObject? controller)
    {
        if (controller?.GetComponent<LevelEndLatch>() is { } latch)
        {
            if (latch.ended) return;
            latch.ended = true;
        }
        app.Messages.Send(controller, Message);
    }
}
