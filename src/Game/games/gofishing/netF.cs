using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The fishing net: it turns to the finger point and swims after it until it is close, held in one plane.
/// A torn net stands still until it is stitched again.
/// </summary>
public sealed class netF : Behaviour
{
    public const string TearClip = "tear", StitchClip = "stichedNet";
    public const float Speed = 12f;
    public const float StopDistance = 2f;
    public const float BubblesAfterSeconds = 1f;
    public const float BubblesLifetime = 1f;
    public static readonly Vector3 StartPosition = new(-3f, -5f, 0f);
    public static readonly Vector3 StartAngles = new(0f, 180f, 0f);

    public SceneObject? tar;
    public SceneObject? controller;
    public float dist;
    public bool touch;
    public float xx;
    public SceneObject? bubbles;
    public bool teared;

    protected override void OnCreate()
    {
        tar = Find("follow");
        controller = Find("controller");
        Transform.Position = StartPosition;
        Transform.EulerAngles = StartAngles;
    }

    protected override void OnFrame()
    {
        if (tar == null || tar.IsRemoved) return;
        var t = Transform;
        var target = tar.Transform.Position;
        if (target != t.Position) t.LookAt(target);
        dist = Vector3.Distance(t.Position, target);
        if (dist > StopDistance && !touch && !teared) t.Position += t.Forward * (Speed * Time.DeltaTime);
    }

    protected override void OnAfterFrame()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(xx, p.Y, p.Z);
    }

    /// <summary>A puff of bubbles from the net, once the game has run for a moment.</summary>
    public void releaseSomeBubbles()
    {
        if (Time.Time <= BubblesAfterSeconds || bubbles == null) return;
        var clone = Clone(bubbles, Transform.Position, Quaternion.Identity);
        Remove(clone, BubblesLifetime);
    }

    /// <summary>Plays one of the net's clips (the nose tears it and stitches it again).</summary>
    public void PlayClip(string clip)
    {
        if (GetComponent<AnimationPlayer>() is { } player && player.GetState(clip) != null) player.Play(clip, restart: true);
    }
}
