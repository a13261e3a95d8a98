/*
 * Adds a netConnection component to the given object and builds the strip it holds in netImg: a
 * coloured bar with a bold label at the bottom of a separate canvas. The strip starts inactive,
 * and the component is returned to the caller.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using L = Jorvexa.Game.Server.SignIn.SignInLook;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>Puts the connectivity probe on the persistent object, with its hidden "no connection" strip on a canvas of its own.</summary>
public static class ConnectivityProbe
{
    public static netConnection Attach(App app, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = UiFactory.CreateCanvas(app, "netCanvas", L.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, L.NetImgSortOrder, root.Transform);
        var strip = UiFactory.CreateImage(canvas.Transform, "netImg", Anchors.BottomCenter, L.NetImgPosition, L.NetImgSize, L.NetImgColour);
        // Half the 34-unit height gives a radius of 17, so both ends of the strip are fully round.
        strip.CornerRadius = L.NetImgSize.Y / 2f;
        strip.RaycastTarget = false;
        var label = UiFactory.CreateText(strip.Transform, "netText", L.NoConnection, L.HintFontSize, Anchors.Center, System.Numerics.Vector2.Zero, L.NetImgSize);
        label.Bold = true;
        strip.Object.SetActive(false);

        var probe = root.AddComponent<netConnection>();
        probe.netImg = strip.Object;
        return probe;
    }
}
