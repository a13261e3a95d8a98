using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Combined;

/// <summary>A placeholder the dashboard carries; it has no fields and does nothing.</summary>
public sealed class countDown4mNet : Behaviour
{
}
