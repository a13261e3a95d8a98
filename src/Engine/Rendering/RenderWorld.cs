using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

/// <summary>What there is to draw in the app: cameras, renderers, lights, particles, animations. (Being filled in.)</summary>
public sealed partial class RenderWorld
{
    private readonly App _app;

    internal RenderWorld(App app) => _app = app;

    /// <summary>Once per frame after game code: animations sample, particles move.</summary>
    internal void AdvanceFrame() { _ = _app; }

    internal void ResetForScene() { }
}
