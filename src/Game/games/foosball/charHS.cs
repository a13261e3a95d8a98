using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>A figure that swings its leg up when the ball touches it and lets it down a little later.</summary>
public sealed class charHS : Behaviour
{
    public const float TiltDegrees = 35f;
    public const float TiltTime = 2.5f;

    public SceneObject? controller;
    public SceneObject? interScene;
    public int scene;

    protected override void OnCreate() => controller = Find("controller");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != "ball") return;
        SetTilt(TiltDegrees);
        StartSequence(TiltBack());
    }

    private IEnumerator TiltBack()
    {
        yield return new WaitSeconds(TiltTime);
        SetTilt(0f);
    }

    private void SetTilt(float degrees)
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { X = degrees };
    }
}
