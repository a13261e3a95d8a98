using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The speedometer needle: four times a second it turns to the car's speed reading.</summary>
public sealed class speedometerNdlR : Behaviour
{
    public const float FirstRead = 3f, Period = 0.25f;

    public SceneObject? hero;
    public float kmph;
    public int kmphRatio;

    [DoNotClone] private heroR? _car;

    protected override void OnCreate()
    {
        hero = Find(heroR.HeroName);
        _car = hero?.GetComponent<heroR>();
        InvokeRepeating(nameof(almost), FirstRead, Period);
    }

    public void almost()
    {
        // After the finish the car has let go of its behaviour: the needle stays where it was.
        if (_car is not { IsRemoved: false }) return;
        kmph = _car.kmph;
        Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, kmph * kmphRatio);
    }
}
