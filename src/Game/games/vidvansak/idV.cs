using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>Starts a repeating call "aa" that nothing answers: it keeps its place on the container and does nothing.</summary>
public sealed class idV : Behaviour
{
    protected override void OnCreate() => InvokeRepeating("aa", 0f, 1f);
}
