using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Content.Weapons;

/// <summary>
/// Removes its object a fixed time after it was made, so a flash, a puff or a one-shot sound cleans up after itself
/// even where the code that cloned it does not.
/// </summary>
public sealed class Lifetime : Behaviour
{
    public float Seconds = 1f;

    protected override void OnCreate() => Remove(Object, Seconds);
}
