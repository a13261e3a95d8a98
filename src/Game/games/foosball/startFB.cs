using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>A square closing in on the kick-off spot when the scene opens; it stops once it is small.</summary>
public sealed class startFB : Behaviour
{
    public const float SmallestSide = 25f;

    public float a;
    public float b;
    public UiRect? aa;

    protected override void OnFrame()
    {
        a -= b * Time.DeltaTime;
        if (aa != null) aa.SizeDelta = new Vector2(a, a);
        if (a <= SmallestSide) Remove(this);
    }
}
