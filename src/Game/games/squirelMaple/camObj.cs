/*
 * Copies the hero's X and Y to the rig after each frame and leaves the rig's Z alone. A ray cast
 * 0.5 down from cam then looks for the ground, and the first hit latches par, which ends the
 * following for good.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The camera rig: it keeps level with the mother and over her stem until its camera nears the ground.</summary>
public sealed class camObj : Behaviour
{
    public const float GroundProbe = 0.5f;

    public SceneObject? tar;
    public bool joined;
    public float speed;
    public Transform? myT;
    public SceneObject? cam;
    public bool hit;
    public bool par;

    protected override void OnCreate()
    {
        myT = Transform;
        tar = Find("hero");
        joined = true;
    }

    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        if (!par && tar != null && !tar.IsRemoved)
        {
            var target = tar.Transform.Position;
            t.Position = t.Position with { Y = target.Y };
            t.Position = t.Position with { X = target.X };
        }
        // Without a camera there is no probe, so par stays as it was and the following goes on.
        if (cam == null || cam.IsRemoved) return;
        hit = Physics.Raycast(cam.Transform.Position, -System.Numerics.Vector3.UnitY, out var below, GroundProbe);
        if (hit && below.Collider.Object.Name == heroSM.GroundName) par = true;
    }
}
