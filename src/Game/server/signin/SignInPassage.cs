using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// What the app remembers of this run's pass through the sign-in form. Once the player is through (signed in or as a
/// guest), later visits to the dashboard open straight onto the games instead of asking again, and the lucky wheel's
/// one spin per sign-in stays spent. It sits on the persistent object, so it lasts exactly as long as the app.
/// </summary>
public sealed class SignInPassage : Component
{
    public const string OwnerName = "interScene";

    /// <summary>The two-step form has been passed in this run.</summary>
    public bool through;
    /// <summary>The lucky wheel has paid its prize in this run.</summary>
    public bool wheelSpent;

    public static SignInPassage? Of(App app) => app.World.Find(OwnerName)?.GetComponent<SignInPassage>();
}
