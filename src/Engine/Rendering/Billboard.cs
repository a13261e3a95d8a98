using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// Turns its object towards the main camera after game code each frame, so anything under it (meshes, text
/// quads, bars) faces the player. Upright keeps the object vertical.
/// </summary>
public sealed class Billboard : Component
{
    [DoNotClone] internal int RegistryIndex = -1;

    public bool Upright { get; set; }
    public bool Enabled { get; set; } = true;

    internal void Face(Camera camera)
    {
        if (!Enabled || !Object.ActiveInHierarchy) return;
        // Facing the player means the object's forward points the way the camera looks (its front side, −z, towards it).
        Vector3 forward = camera.Transform.Forward;
        if (Upright)
        {
            forward.Y = 0f;
            if (forward.LengthSquared() < 1e-8f) return;
            Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        }
        else Transform.Rotation = Rotations.LookRotation(forward, camera.Transform.Up);
    }

    protected internal override void OnAttached() => App.Rendering.Billboards.Add(this, ref RegistryIndex);
    protected internal override void OnDetached() => App.Rendering.Billboards.Remove(this, ref RegistryIndex);
}
