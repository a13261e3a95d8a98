using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Tests.Ui;

/// <summary>A headless app with one portrait canvas (1080 × 1920 units fitted by width) and a world-side input probe.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width: width, height: height);
        Canvas = UiFactory.CreateCanvas(Host.App, "hud", new Vector2(1080, 1920));
        Probe = Host.App.World.Create("world").AddComponent<WorldInputProbe>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;
    public WorldInputProbe Probe { get; }

    /// <summary>A 400 × 200 unit button centred at <paramref name="position"/> (units from the canvas centre) that logs its events.</summary>
    public Button Button(string name, Vector2 position, List<string> log, Transform? parent = null)
    {
        var b = UiFactory.CreateButton(parent ?? Root, name, name, Anchors.Center, position, new Vector2(400, 200), Color.Gray);
        b.OnPress.Add(() => log.Add(name + ":press"));
        b.OnRelease.Add(() => log.Add(name + ":release"));
        b.OnClick.Add(() => log.Add(name + ":click"));
        return b;
    }

    /// <summary>Pixel centre of a canvas-unit point given from the canvas centre (this fixture's scale is width / 1080).</summary>
    public Vector2 Pixel(Vector2 unitsFromCentre)
    {
        float s = App.Screen.Width / 1080f;
        return new Vector2(App.Screen.Width * 0.5f, App.Screen.Height * 0.5f) + unitsFromCentre * s;
    }
}

/// <summary>World code reading input the way games do; counts what it is shown.</summary>
public sealed class WorldInputProbe : Behaviour
{
    public int PointerDowns, PointerUps, PointerHeldFrames, TouchesBegan, TouchesSeen, KeysDown;
    public Key WatchedKey = Key.A;

    protected internal override void OnFrame()
    {
        if (Input.GetPointerDown(0)) PointerDowns++;
        if (Input.GetPointerUp(0)) PointerUps++;
        if (Input.GetPointer(0)) PointerHeldFrames++;
        TouchesSeen += Input.TouchCount;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) TouchesBegan++;
        if (Input.GetKeyDown(WatchedKey)) KeysDown++;
    }
}
