using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Sandbox;

/// <summary>Turns its object steadily about the vertical axis, so lighting shows on every face.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void OnFrame() => Transform.Rotate(0f, degreesPerSecond * Time.DeltaTime, 0f);
}
