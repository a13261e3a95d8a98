using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Game.Games.SquirelMaple;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Tests.Hub;
using Jorvexa.Game.Tests.Kit;

namespace Jorvexa.Game.Tests.SquirelMaple;

/// <summary>
/// The real tree scene from a first start, in a tall window as the dashboard leaves it (or a wide one), at a level;
/// with test keys when asked. Helpers read what a test needs from the mother, the baby and the placer.
/// </summary>
public sealed class SquirelMapleWorld
{
    public SquirelMapleWorld(int level = 1, int seed = 1, bool wide = false, bool testKeys = false)
    {
        Hub = new HubWorld();
        Hub.Host.Register(new SquirelMapleScene());
        Hub.Start();
        TestKeys.Set(App, testKeys);
        App.Random.Reseed(seed);
        if (wide) App.Screen.SetSize(GameWorld.Long, GameWorld.Short);
        else App.Screen.SetSize(GameWorld.Short, GameWorld.Long);
        Hub.State.scene = level;
        Host.Load(SceneNames.SquirelMaple);
        Host.Step();
        _baby = App.World.FindOfType<babySM>();
    }

    private babySM? _baby;

    public HubWorld Hub { get; }
    public HeadlessHost Host => Hub.Host;
    public App App => Hub.App;
    public MessageTrace Trace => Hub.Trace;
    public int Points => Hub.Ledger.points;

    public heroSM Mother => Host.Behaviour<heroSM>("hero");
    public SceneObject MotherObject => Host.Get("hero");
    public Vector3 MotherAt => MotherObject.Transform.Position;
    /// <summary>The baby's behaviour, kept from the start: after a catch the baby is hidden and no longer found by name.</summary>
    public babySM Baby => _baby ??= App.World.FindOfType<babySM>() ?? throw new InvalidOperationException("no baby behaviour");
    public distrubuterSM Placer => Host.Behaviour<distrubuterSM>("distrubuter");

    public bool Won => Trace.Count("controller", "winF") > 0;
    public bool Lost => Trace.Count("controller", "loseF") > 0;

    /// <summary>Presses the title's play button through the pointer, as a player would.</summary>
    public SquirelMapleWorld PressPlay()
    {
        var button = Host.Get("playBtn").GetComponent<Engine.Ui.UiRect>()!;
        Host.Click(button.ScreenPivot);
        Host.Step();
        return this;
    }

    public bool RunBot(IBot bot, Func<bool> until, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (until()) return true;
            bot.BeforeFrame(App);
            Host.Step();
        }
        return until();
    }

    public int CountNamed(string name) => Hub.CountNamed(name);

    /// <summary>Stops the placer and takes away whatever it has put on the tree, so a test lays out its own.</summary>
    public SquirelMapleWorld ClearTree()
    {
        var placer = Placer;
        placer.CancelInvoke();
        foreach (var child in Host.Get("container").Transform.Children) App.World.Remove(child.Object, 0f);
        Host.Step();
        return this;
    }

    /// <summary>Puts a clone of one of the placer's templates on the tree, as the placer would.</summary>
    public SceneObject Place(SceneObject? template, float x, float y, float z = 0.1f)
    {
        var clone = App.World.Clone(template!, new Vector3(x, y, z), Quaternion.Identity, Host.Get("container").Transform);
        return clone;
    }

    /// <summary>A swipe with the mouse across the middle of the window: positive to the right.</summary>
    public SquirelMapleWorld Swipe(float dx)
    {
        var from = new Vector2(App.Screen.Width / 2f, App.Screen.Height * 0.35f);
        Host.Drag(from, from + new Vector2(dx, 0f), frames: 3);
        return this;
    }

    /// <summary>A tap away from the buttons, so the next swipe is allowed.</summary>
    public SquirelMapleWorld Tap()
    {
        Host.Click(new Vector2(App.Screen.Width / 2f, App.Screen.Height * 0.35f));
        return this;
    }

    /// <summary>Runs until the mother stands on a stem again (no leap under way).</summary>
    public SquirelMapleWorld Land()
    {
        Host.RunUntil(() => !Mother.moveL && !Mother.moveR, 2f);
        return this;
    }

    public List<SceneObject> Placed(string name)
    {
        var list = new List<SceneObject>();
        foreach (var o in App.World.Objects) if (o.Name == name && !o.IsRemoved) list.Add(o);
        return list;
    }
}
