using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// Narrows the camera's view in a wide window: the tree is tall and thin, so a wide window at the tall window's
/// angle would show the squirrels small in a sea of forest. The coins' target is kept at the same corner of the
/// view (the top left, where the points are shown) whatever the window's size.
/// </summary>
public sealed class CameraShapeFit : Behaviour
{
    public float tallFieldOfView = 55f;
    public float wideFieldOfView = 40f;
    public Transform? coinTarget;
    /// <summary>The target's place in the view: viewport x and y, and its distance in front of the camera.</summary>
    public Vector3 targetInView = new(0.12f, 0.88f, 6.5f);

    private int _width, _height;

    protected override void OnCreate() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        int w = App.Screen.Width, h = App.Screen.Height;
        if ((w == _width && h == _height) || GetComponent<Camera>() is not { } cam) return;
        _width = w;
        _height = h;
        cam.FieldOfView = w > h ? wideFieldOfView : tallFieldOfView;
        if (coinTarget != null) coinTarget.LocalPosition = Transform.InverseTransformPoint(cam.ViewportToWorldPoint(targetInView));
    }
}
