using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// Narrows the camera's view in a wide window: the tree is tall and thin, so a wide window at the tall window's
/// angle would show the squirrels small in a sea of forest.
/// </summary>
public sealed class CameraShapeFit : Behaviour
{
    public float tallFieldOfView = 55f;
    public float wideFieldOfView = 40f;

    private bool? _wide;

    protected override void OnCreate() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        bool isWide = App.Screen.Width > App.Screen.Height;
        if (_wide == isWide || GetComponent<Camera>() is not { } cam) return;
        _wide = isWide;
        cam.FieldOfView = isWide ? wideFieldOfView : tallFieldOfView;
    }
}
