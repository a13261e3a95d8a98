using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Raylib;

/// <summary>Something the window draws over the 3D scene each frame, after the world and before the frame is shown.</summary>
public interface IOverlayPass
{
    /// <summary>Once the window exists (GPU resources may be made from here on).</summary>
    void Load();

    /// <summary>Inside the frame's drawing, in window pixels with raylib's top-left origin.</summary>
    void Draw(App app);

    /// <summary>Before the window closes: free what <see cref="Load"/> and <see cref="Draw"/> made.</summary>
    void Unload();

    /// <summary>True when this pass draws the app's interface, whose opaque panels then hide the scene behind them.</summary>
    bool DrawsInterface => false;

    /// <summary>After a scene load: free the GPU copies not drawn in the last <paramref name="frames"/> frames.</summary>
    void ReleaseUnused(int frames) { }

    /// <summary>Textures this pass holds on the GPU now.</summary>
    int LiveTextures => 0;
}
