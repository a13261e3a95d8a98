using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The aim point: it sits where the pointer is, on the gallery's depth in front of the camera, and turns smoothly to
/// look down the pointer's line of sight, so the gun that watches it fires where the player points.
/// </summary>
public sealed class followSP : Behaviour
{
    public const float GalleryDepth = 12.5f;

    public float rotateSpeed;
    public float hitdist;
    public float depth;
    public Transform? myTransform;

    protected override void OnCreate()
    {
        depth = GalleryDepth;
        myTransform = Transform;
    }

    protected override void OnFrame()
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null) return;
        var own = myTransform ?? Transform;
        var pointer = Input.PointerPosition;
        own.Position = cam.ScreenToWorldPoint(new Vector3(pointer, depth));
        // The line of sight through the pointer itself: a point on it further out gives the aim's direction.
        var ray = cam.ScreenPointToRay(pointer);
        var toward = ray.GetPoint(hitdist) - own.Position;
        if (toward.LengthSquared() < 1e-8f) return;
        var look = Rotations.LookRotation(toward, Vector3.UnitY);
        own.Rotation = Rotations.Slerp(own.Rotation, look, rotateSpeed * Time.DeltaTime);
    }
}
