using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Notices;

/// <summary>A placeholder the dashboard carries; it has no fields and does nothing.</summary>
public sealed class LoadWinners : Behaviour
{
}
