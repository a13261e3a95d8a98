using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// Keeps a canvas readable in whichever shape the window has: a tall window is laid out against its width, a
/// wide one against its height, each with the reference of that shape. The scene has no window shape of its own.
/// </summary>
public sealed class CanvasShapeFit : Behaviour
{
    public System.Numerics.Vector2 tall = new(1080f, 1920f);
    public System.Numerics.Vector2 wide = new(1920f, 1080f);

    private bool? _wide;

    protected override void OnCreate() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        bool isWide = App.Screen.Width > App.Screen.Height;
        if (_wide == isWide || GetComponent<Canvas>() is not { } canvas) return;
        _wide = isWide;
        canvas.ReferenceResolution = isWide ? wide : tall;
        canvas.Match = isWide ? Canvas.MatchHeight : Canvas.MatchWidth;
    }
}
