using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>An app in an open window of its own size that draws the interface, with one canvas of that size.</summary>
internal sealed class InterfaceWindow : IDisposable
{
    public InterfaceWindow(int width, int height)
    {
        App = new App(new AppOptions { ScreenWidth = width, ScreenHeight = height });
        Window = new WindowHost(App, new WindowOptions { Width = width, Height = height, VSync = false, TargetFps = 0, Audio = false },
            [new InterfaceRenderer()]);
        Window.Open();
        Canvas = UiFactory.CreateCanvas(App, "ui", new Vector2(width, height));
    }

    public App App { get; }
    public WindowHost Window { get; }
    public Canvas Canvas { get; }

    public void Dispose()
    {
        Window.Dispose();
        App.Dispose();
    }
}
