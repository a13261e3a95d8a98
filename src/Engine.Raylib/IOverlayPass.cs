using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Raylib;

/// <summary>
/// Something drawn over the 3D world each frame in window pixels (the interface). The window host calls
/// <see cref="Load"/> once the window exists, <see cref="Draw"/> after the 3D pass of every frame, and
/// <see cref="Unload"/> before the window closes.
/// </summary>
public interface IOverlayPass
{
    void Load();
    void Draw(App app);
    void Unload();
}
