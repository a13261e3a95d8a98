using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>The opening shot: the view lifts from the rails to the ride over its first two seconds.</summary>
public sealed class camLookwallMC : Behaviour
{
    public const float DegreesPerSecond = -7f;
    public const float Lasts = 2f;

    protected override void OnCreate() => Invoke(nameof(Done), Lasts);

    protected override void OnAfterFrame() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime, 0f, 0f);

    public void Done() => Remove(this);
}
