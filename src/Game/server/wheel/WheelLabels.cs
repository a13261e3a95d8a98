using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// The segments' prizes and the button's "SPIN", written by the interface over the points of the disc they belong
/// to: sharp at any size and upright wherever the disc has turned them. They go with the wheel when it slides away.
/// </summary>
public sealed class WheelLabels : Behaviour
{
    /// <summary>Points on the disc and the button that turn with them, one per label.</summary>
    public Transform?[] anchors = [];
    public UiRect?[] labels = [];
    public Transform? wheelGroup;

    protected override void OnAfterFrame()
    {
        var camera = App.Rendering.MainCamera;
        bool shown = camera != null && wheelGroup != null && wheelGroup.Object.ActiveInHierarchy && wheelGroup.LocalScale.X > 0f;
        for (int i = 0; i < labels.Length && i < anchors.Length; i++)
        {
            var label = labels[i];
            var anchor = anchors[i];
            if (label == null || anchor == null) continue;
            var point = shown ? camera!.WorldToScreenPoint(anchor.Position) : Vector3.Zero;
            // Behind the camera (or away) a label has no place on the screen.
            bool on = shown && point.Z > 0f;
            if (label.Object.ActiveSelf != on) label.Object.SetActive(on);
            if (on) label.PlaceAtScreenPoint(new Vector2(point.X, point.Y));
        }
    }
}
