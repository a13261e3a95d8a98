using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>An enemy's propeller, spinning about its own forward axis.</summary>
public sealed class jetWingsV : Behaviour
{
    public const float Spin = 500f;

    protected override void OnFrame() => Transform.Rotate(0f, 0f, Spin * Time.DeltaTime);
}
