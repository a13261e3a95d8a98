using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The rippling light pattern over the tank, drifting slowly sideways.</summary>
public sealed class wave4lightF : Behaviour
{
    public const float Speed = 1.25f;

    protected override void OnFrame()
    {
        var t = Transform;
        t.Position += t.Right * (Speed * Time.DeltaTime);
    }
}
