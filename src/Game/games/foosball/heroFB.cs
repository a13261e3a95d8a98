using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// The player's hand: a press on one of the player's rods grips it (it rides on "mover"), and dragging the pointer
/// up or down slides the gripped rod that way at a fixed speed, however far the pointer travels.
/// </summary>
public sealed class heroFB : Behaviour
{
    public const string RodTag = "rodHro";
    public const float RodSpeed = 4f;
    public const float HandZ = -0.5f;

    public RaycastHit? hit;
    public SceneObject? rod;
    public SceneObject? mover;
    public Vector3 lastMousePosition;
    public Vector2 mouseDelta;

    /// <summary>The layers a press can pick a rod on (the rods' grip boxes), so figures and the table never block a grip.</summary>
    public int pickLayers = PhysicsWorld.AllLayers;

    protected override void OnCreate()
    {
        mover = Find("mover");
        lastMousePosition = new Vector3(Input.PointerPosition, 0f);
    }

    protected override void OnFrame()
    {
        var pointer = Input.PointerPosition;
        mouseDelta = pointer - new Vector2(lastMousePosition.X, lastMousePosition.Y);
        lastMousePosition = new Vector3(pointer, 0f);

        if (mover != null)
        {
            var m = mover.Transform.Position;
            if (mouseDelta.Y > 0f) mover.Transform.Position = m with { Y = m.Y + Time.DeltaTime * RodSpeed };
            else if (mouseDelta.Y < 0f) mover.Transform.Position = m with { Y = m.Y - Time.DeltaTime * RodSpeed };
        }

        if (Input.GetPointerDown(0)) Grip(pointer);
        if (Input.GetPointerUp(0) && rod != null) rod.Transform.SetParent(null);
    }

    protected override void OnAfterFrame()
    {
        var p = Transform.Position;
        Transform.Position = p with { Z = HandZ };
    }

    private void Grip(Vector2 pointer)
    {
        var cam = App.Rendering.MainCamera;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var h, float.PositiveInfinity, pickLayers)) return;
        if (!h.Object.CompareTag(RodTag)) return;
        hit = h;
        rod = h.Object;
        if (mover == null) return;
        mover.Transform.Position = rod.Transform.Position;
        rod.Transform.SetParent(mover.Transform);
    }
}
