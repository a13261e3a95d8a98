using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A pickup's sign that turns to the player's carrier once a second.</summary>
public sealed class lifeNmissileV : Behaviour
{
    public SceneObject? heroP;

    protected override void OnCreate()
    {
        heroP = Find("heroP");
        InvokeRepeating(nameof(alm), 1f, 1f);
    }

    public void alm()
    {
        if (heroP is { IsRemoved: false }) Transform.LookAt(heroP.Transform.Position);
    }
}
