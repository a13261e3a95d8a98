/*
 * Moves the camera in two passes per frame: OnFrame closes part of the gap to tar and sets the
 * height, then OnAfterFrame clamps the result, which is where the next easing starts.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The table camera: eases after its follow point, always at the same height, inside a small window over the table.</summary>
public sealed class camFB : Behaviour
{
    public const float Height = -3.5f;
    public const float Ease = 5f;
    public const float MinX = -0.7f, MaxX = 0.7f, MinY = -1.5f, MaxY = 0.5f;

    public SceneObject? tar;
    public Transform? myT;

    protected override void OnCreate() => myT = Transform;

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        var p = t.Position;
        if (tar != null && !tar.IsRemoved)
        {
            var target = tar.Transform.Position;
            // A 0.02 s frame closes a tenth of the gap; the cap makes frames of 0.2 s or longer
            // land on the target, not beyond it.
            float k = MathF.Min(Time.DeltaTime * Ease, 1f);
            p.X += (target.X - p.X) * k;
            p.Y += (target.Y - p.Y) * k;
        }
        p.Z = Height;
        t.Position = p;
    }

    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        var p = t.Position;
        t.Position = p with { X = Math.Clamp(p.X, MinX, MaxX), Y = Math.Clamp(p.Y, MinY, MaxY) };
    }
}
