using System.Globalization;

namespace Jorvexa.Game.Server.Protocol;

/// <summary>An exchange whose reply the game does not read; only completion or failure matters.</summary>
public sealed class NoReply
{
    public static readonly NoReply Instance = new();
    private NoReply() { }
}

public sealed record AccountCheck(bool Exists);

public enum SignInStatus
{
    SignedIn,
    NoUser,
    WrongPassword,
    /// <summary>A status word the form does not know: nothing happens.</summary>
    Other,
    /// <summary>The success word came without a field the form reads, or with points that are not an integer: the state stays as it was.</summary>
    Malformed,
}

/// <summary>A sign-in reply; <see cref="Points"/> and <see cref="Process"/> are meaningful when signed in.</summary>
public sealed record SignInReply(SignInStatus Status, int Points = 0, string PointsText = "", string Process = "");

public enum SignUpStatus
{
    Created,
    Taken,
    Other,
}

public sealed record SignUpReply(SignUpStatus Status);

/// <summary>The leaderboard: even fields are names, odd fields scores, in listing order.</summary>
public sealed record Leaderboard(IReadOnlyList<string> Names, IReadOnlyList<string> Scores);

public sealed record VersionNotice(string Newest)
{
    /// <summary>The newest version as a number, or null when it is not one.</summary>
    public float? NewestNumber =>
        float.TryParse(Newest, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : null;

    public bool IsNewerThan(float current) => NewestNumber is { } newest && newest > current;
}

/// <summary>Field 0 of the recovery reply, passed on unchanged to the mail step.</summary>
public sealed record RecoveryTicket(string Ticket);

public sealed record PasswordChange(bool Changed);

public sealed record StartupCheck(bool AccountsLoaded);

/// <summary>A downloaded picture, still encoded; decoding is the caller's business.</summary>
public sealed record Picture(byte[] Bytes, string? ContentType);
