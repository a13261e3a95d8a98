using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// Data on the object "currentUser": who signed in and whether the games already know the player, in which case the
/// start-up account check is skipped. No behaviour of its own.
/// </summary>
public sealed class carryUser : Behaviour
{
    public int iit;
    public string inputEmail = string.Empty;
    public string inputPassword = string.Empty;
    public bool user4mGames;
}
