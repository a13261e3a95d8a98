using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The bomb pickup: a moment after the craft touches it, a shock wave rolls out and every enemy in the field dies, paying its coins.</summary>
public sealed class healthBombW : Behaviour
{
    public const float BeforeWave = 0.2f, BeforeBlast = 0.1f, WaveSoundSeconds = 2f;

    public SceneObject? wave;
    public SceneObject[] waypoints = [];
    public SceneObject? wavSnd;

    [DoNotClone] private bool _going;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_going || other.Object.Name != heroW.ObjectName) return;
        _going = true;
        StartSequence(GoOff());
    }

    private IEnumerator GoOff()
    {
        yield return new WaitSeconds(BeforeWave);
        var t = Transform;
        if (wave != null) Clone(wave, t.Position, t.Rotation);
        if (wavSnd != null) Remove(Clone(wavSnd, t.Position, t.Rotation), WaveSoundSeconds);
        yield return new WaitSeconds(BeforeBlast);
        waypoints = FindAllWithTag(enemyDyingW.EnemyTag);
        yield return Wait.EndOfFrame;
        // Parts of the head that switched themselves off at this level are not in the fight.
        foreach (var enemy in waypoints)
            if (enemy is { IsRemoved: false, ActiveInHierarchy: true }) Send(enemy, "heroBombed");
        Remove(Object);
    }
}
