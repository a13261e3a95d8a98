using System.Numerics;
using Jorvexa.Engine.Core;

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
                float width = d / dist;
                Transform.LocalScale = new Vector3(width, height, width);
                if (Transform.LocalScale.X < MinimumScale) Transform.LocalScale = new Vector3(MinimumScale, height, MinimumScale);
            }
        }
        if (lookk != null) Transform.LookAt(lookk.Transform.Position);
    }
}
