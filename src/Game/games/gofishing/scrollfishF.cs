using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The fish menu: each of its seven entries adds a new fish of its kind to the tank.</summary>
public sealed class scrollfishF : Behaviour
{
    public const float SoundLifetime = 2f;

    public SceneObject? a1, a2, a3, a4, a5, a6, a7;
    public SceneObject? ctr;
    public SceneObject? newFishSnd;

    protected override void OnCreate() => ctr = Find(GofishingNames.Controller);

    public void f1() => Add(1);
    public void f2() => Add(2);
    public void f3() => Add(3);
    public void f4() => Add(4);
    public void f5() => Add(5);
    public void f6() => Add(6);
    public void f7() => Add(7);

    private void Add(int kind)
    {
        if (ctr?.GetComponent<distributorF>() is { } dropper) dropper.f = kind;
        Send(ctr, "ff");
        OneShotSound.Play(App, newFishSnd, Transform, SoundLifetime);
    }
}
