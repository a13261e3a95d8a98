using System.Diagnostics;
using System.Numerics;
using Jorvexa.Backend.Hosting;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Net;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Protocol;
using Jorvexa.Game.Tests.Combined;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Server;

/// <summary>
/// The dashboard in a real window talking to the real server on 127.0.0.1. The player's hand is the window's input
/// queue: presses and releases at a widget's or a 3D object's place on screen, characters typed into the focused field.
/// Replies arrive in real time, so waits run frames until a condition holds or a wall-clock limit passes. Between
/// opening and closing nothing awaits: the window's drawing context belongs to the thread that opened it.
/// </summary>
internal sealed class ServerWindow : IAsyncDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);
    /// <summary>The discard port: refused at once on a machine that runs no such service.</summary>
    private const string NothingListens = "http://127.0.0.1:9/";

    private ServerWindow(BackendHost server, string folder, ServerProtocol protocol, App app, WindowHost window)
    {
        Server = server;
        Folder = folder;
        Protocol = protocol;
        App = app;
        Window = window;
    }

    public BackendHost Server { get; }
    public string Folder { get; }
    public ServerProtocol Protocol { get; }
    public App App { get; }
    public WindowHost Window { get; }

    /// <param name="offline">The game is pointed at a port of 127.0.0.1 where nothing listens: every exchange fails at the network level.</param>
    public static async Task<ServerWindow> OpenAsync(int width, int height, Action<BackendOptions>? configure = null, bool offline = false)
    {
        var (server, folder) = await ServerDashboard.StartServerAsync(configure);
        var (address, probe) = offline ? (NothingListens, NothingListens) : (server.BaseAddress.ToString(), server.ProbeAddress.ToString());
        var protocol = new ServerProtocol(new HttpWebClient(TimeSpan.FromSeconds(20)), new ServerSettings(address, probe, ServerDashboard.Marker));
        var (app, window) = GameWindow.OpenDashboard(width, height, a => a.Services.Set(protocol));
        return new ServerWindow(server, folder, protocol, app, window);
    }

    public SceneObject? Find(string name) => App.World.Find(name);

    public bool Shown(string name) => Find(name) is { ActiveInHierarchy: true };

    public T Behaviour<T>(string name) where T : class =>
        Find(name)?.GetComponent<T>() ?? App.World.FindIncludingInactive(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {name}");

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after the wall-clock limit.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < WaitLimit, $"timed out waiting for {what}");
            Window.RunFrame();
        }
    }

    /// <summary>A press and a release in the middle of the named widget, a frame each, as a mouse click arrives.</summary>
    public void Click(string widget)
    {
        Window.RunFrame();
        ClickAt(GameWindow.RectOf(App, widget).Center);
    }

    /// <summary>A click on the 3D object's place on screen, as the main camera shows it.</summary>
    public void Tap(SceneObject target)
    {
        var camera = App.Rendering.MainCamera ?? throw new InvalidOperationException("no main camera");
        var p = camera.WorldToScreenPoint(target.Transform.Position);
        ClickAt(new Vector2(p.X, p.Y));
    }

    private void ClickAt(Vector2 at)
    {
        App.Input.PointerMove(at);
        App.Input.PointerButtonDown(0, at);
        Window.RunFrame();
        App.Input.PointerButtonUp(0, at);
        Window.RunFrame();
    }

    /// <summary>Clicks the field to focus it and types <paramref name="text"/> there.</summary>
    public void TypeInto(string field, string text)
    {
        Click(field);
        var input = Behaviour<InputField>(field);
        Assert.True(input.IsFocused, $"a click on {field} gives it the keyboard");
        App.Input.Type(text);
        Window.RunFrame();
        Assert.Equal(text, input.Text);
    }

    public Texture Capture(string folder, string name) => GameWindow.Capture(Window, folder, name);

    public async ValueTask DisposeAsync()
    {
        Window.Dispose();
        App.Dispose();
        await Server.DisposeAsync();
        ServerDashboard.DeleteFolder(Folder);
    }
}
