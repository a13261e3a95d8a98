using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>The app's interface: canvases and widgets, hit-tested before the 3D world. (Being filled in.)</summary>
public sealed partial class Interface
{
    private readonly App _app;

    internal Interface(App app) => _app = app;

    /// <summary>Right after input is read: widgets under new presses take them.</summary>
    internal void ProcessInput() { _ = _app; }

    /// <summary>After game code: layout for drawing.</summary>
    internal void Update() { }
}
