using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Hub.Menu;

/// <summary>
/// One carousel icon: wider the nearer it comes to <see cref="tar"/> (its height stays as the scene set it), never
/// thinner than <see cref="MinimumScale"/>, and always turned towards <see cref="lookk"/>.
/// </summary>
public sealed class gameIcons : Behaviour
{
    public const float MinimumScale = 0.07f;
    private const float TooClose = 1e-4f;

    public SceneObject? tar;
    public SceneObject? lookk;
    public float dist;
    public float d;
    public float a, b, c;

    protected override void OnFrame()
    {
        if (Transform.Parent is { } parent)
        {
            var turn = parent.EulerAngles;
            a = turn.X;
            b = turn.Y;
            c = turn.Z;
        }
        if (tar != null)
        {
            dist = Vector3.Distance(tar.Transform.Position, Transform.Position);
            if (dist > TooClose)
            {
                float height = Transform.LocalScale.Y;
                float width = MathF.Max(d / dist, MinimumScale);
                SetScale(new Vector3(width, height, width));
            }
        }
        if (lookk != null) Face(lookk.Transform.Position);
    }

    // A pose written again unchanged would still count as a move, and the icon's touch box would be re-placed
    // every physics step while the carousel stands still.
    private void SetScale(Vector3 scale)
    {
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    private void Face(Vector3 point)
    {
        var toward = point - Transform.Position;
        if (toward.LengthSquared() < TooClose) return;
        var rotation = Rotations.LookRotation(toward, Vector3.UnitY);
        if (Transform.Rotation != rotation) Transform.Rotation = rotation;
    }
}
