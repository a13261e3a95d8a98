using System.Reflection;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Level;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.Catalog;

/// <summary>
/// The level controllers reach into their games by object name and message name; a misspelt one would be silently
/// ignored. For every built game, each such message has a receiver on the object it is sent to.
/// </summary>
public class ControllerMessageTests
{
    /// <summary>Scene, the object a controller sends to (by name; "controller:field" for the objects a controller field lists) and the message.</summary>
    private static readonly (string Scene, string Target, string Message)[] Sent =
    [
        (SceneNames.Shootingball, "controller:leafsFall", "fallAnim"),
        (SceneNames.Gofishing, "shark", "sharkJumpFun"),
        (SceneNames.Foosball, "ball", "initBall"),
        (SceneNames.Skiing, "hero", "startPosition"),
        (SceneNames.Skiing, "hero", "redF"),
        (SceneNames.Skiing, "hero", "greenF"),
        (SceneNames.Skiing, "hero", "blueF"),
        (SceneNames.Roadster, "countDown", "countDownStart"),
        (SceneNames.SquirelMaple, "hero", "playF"),
        (SceneNames.SquirelMaple, "baby", "playF"),
        (SceneNames.Tankvorlin, "hero", "canShootF"),
    ];

    public static TheoryData<string, string, string> BuiltGameMessages()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (scene, target, message) in Sent)
            if (GameCatalog.Game(scene) is { IsBuilt: true }) data.Add(scene, target, message);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltGameMessages))]
    public void Every_message_a_controller_sends_into_its_game_has_a_receiver(string scene, string target, string message)
    {
        var w = new GameWorld(scene);
        w.Host.Step();
        var targets = Targets(w, target);
        Assert.NotEmpty(targets);
        foreach (var o in targets)
            Assert.True(Receives(o, message), $"no behaviour on '{o.Name}' in {scene} takes \"{message}\"");
    }

    private static List<SceneObject> Targets(GameWorld w, string target)
    {
        if (!target.StartsWith("controller:", StringComparison.Ordinal)) return w.Host.Find(target) is { } one ? [one] : [];
        var controller = w.Host.Get(GameWorld.Controller).GetComponent<LevelController>()!;
        var field = controller.GetType().GetField(target["controller:".Length..])!;
        var list = new List<SceneObject>();
        foreach (var o in (System.Collections.IEnumerable)field.GetValue(controller)!) if (o is SceneObject so) list.Add(so);
        return list;
    }

    private static bool Receives(SceneObject o, string message)
    {
        foreach (var c in o.Components)
            if (c is Behaviour && c.GetType().GetMethod(message, BindingFlags.Public | BindingFlags.Instance) is { } m && m.GetParameters().Length <= 1) return true;
        return false;
    }
}
