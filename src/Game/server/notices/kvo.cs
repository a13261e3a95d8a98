using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Notices;

/// <summary>A placeholder the dashboard carries; it has no fields and does nothing.</summary>
// The dashboard's objects know this behaviour by its all-lower-case name.
#pragma warning disable CS8981
public sealed class kvo : Behaviour
#pragma warning restore CS8981
{
}
