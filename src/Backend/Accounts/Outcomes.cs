namespace Jorvexa.Backend.Accounts;

public enum SignInStatus
{
    SignedIn,
    NoAccount,
    WrongPassword,
    /// <summary>This address gave too many wrong passwords lately; the password was not checked.</summary>
    Waiting,
    /// <summary>The password hashing queue was full; nothing was checked.</summary>
    Busy,
}

public sealed record SignInOutcome(SignInStatus Status, int Points = 0, string Process = "", string Token = "");

public enum SignUpStatus
{
    Created,
    Taken,
    Busy,
}

public sealed record SignUpOutcome(SignUpStatus Status, string Token = "");

public enum ChangeStatus
{
    Changed,
    /// <summary>No live token of this account came with the request.</summary>
    NotProven,
    Busy,
}
