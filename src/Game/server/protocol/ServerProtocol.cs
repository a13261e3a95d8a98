using System.Globalization;
using Jorvexa.Engine.Net;

namespace Jorvexa.Game.Server.Protocol;

/// <summary>
/// The game's side of every server exchange: one call per exchange, form fields in the server's order, every
/// value a string. Calls return at once; the reply is read on the main loop once the call is done. Sign-ins and
/// sign-ups keep the token of their extra reply field in <see cref="Session"/>, and account changes send it.
/// </summary>
public sealed class ServerProtocol
{
    private readonly IWebClient _web;

    public ServerProtocol(IWebClient web, ServerSettings settings, ServerSession? session = null)
    {
        _web = web;
        Settings = settings;
        Session = session ?? new ServerSession();
    }

    public ServerSettings Settings { get; }
    public ServerSession Session { get; }

    // ---- sign-in and sign-up ---------------------------------------------------------------------------------

    /// <summary>Two-step form, step 1: does an account exist for this address ("userexist")?</summary>
    public ServerCall<AccountCheck> CheckAccount(string email) =>
        Post(ServerPaths.AccountExists, (r, _) => new AccountCheck(r.StatusIs(StatusWords.UserExists)),
            (FormFieldNames.Email, email));

    /// <summary>Two-step form, step 2: "passwordMatched" with the points in field 1; anything else is a wrong password.</summary>
    public ServerCall<SignInReply> CheckPassword(string email, string password) =>
        Post(ServerPaths.CheckPassword, (r, _) =>
        {
            if (!r.StatusIs(StatusWords.PasswordMatched)) return new SignInReply(SignInStatus.WrongPassword);
            if (!r.TryInteger(1, out int points)) return new SignInReply(SignInStatus.Malformed);
            KeepToken(email, r[2]);
            return new SignInReply(SignInStatus.SignedIn, points, r[1]!);
        }, (FormFieldNames.Email, email), (FormFieldNames.Password, password));

    /// <summary>Two-step form: make an account ("newuserregistered"); the game then shows 1000 points.</summary>
    public ServerCall<SignUpReply> SignUpTwoStep(string email, string password) =>
        Post(ServerPaths.SignUpTwoStep, (r, _) =>
        {
            if (!r.StatusIs(StatusWords.NewUserRegistered)) return new SignUpReply(SignUpStatus.Other);
            KeepToken(email, r[1]);
            return new SignUpReply(SignUpStatus.Created);
        }, (FormFieldNames.Email, email), (FormFieldNames.Password, password));

    /// <summary>Combined form: "success" (points in field 1, process text in field 2), "nouser" or "nopassword".</summary>
    public ServerCall<SignInReply> SignIn(string email, string password) =>
        Post(ServerPaths.SignIn, (r, _) =>
        {
            if (r.StatusIs(StatusWords.Success))
            {
                if (!r.TryInteger(1, out int points) || r[2] is not { } process) return new SignInReply(SignInStatus.Malformed);
                KeepToken(email, r[3]);
                return new SignInReply(SignInStatus.SignedIn, points, r[1]!, process);
            }
            if (r.StatusIs(StatusWords.NoUser)) return new SignInReply(SignInStatus.NoUser);
            if (r.StatusIs(StatusWords.NoPassword)) return new SignInReply(SignInStatus.WrongPassword);
            return new SignInReply(SignInStatus.Other);
        }, (FormFieldNames.Email, email), (FormFieldNames.Password, password));

    /// <summary>Combined form: make an account ("success", then 2000 points) or "usernameexist".</summary>
    public ServerCall<SignUpReply> SignUp(string email, string password) =>
        Post(ServerPaths.SignUp, (r, _) =>
        {
            if (r.StatusIs(StatusWords.Success))
            {
                KeepToken(email, r[1]);
                return new SignUpReply(SignUpStatus.Created);
            }
            return new SignUpReply(r.StatusIs(StatusWords.UsernameExists) ? SignUpStatus.Taken : SignUpStatus.Other);
        }, (FormFieldNames.Email, email), (FormFieldNames.Password, password));

    /// <summary>Registration whose reply is not read.</summary>
    public ServerCall<NoReply> RegisterAccount(string email, string password) =>
        Post(ServerPaths.RegisterAccount, NotRead, (FormFieldNames.RegisterEmail, email), (FormFieldNames.RegisterPassword, password));

    // ---- points ------------------------------------------------------------------------------------------------

    /// <summary>The ledger's upload: <paramref name="username"/> is the address, or "Guest" (which has no token and changes nothing).</summary>
    public ServerCall<NoReply> UploadPoints(string username, int points) =>
        Post(ServerPaths.UploadPoints, NotRead,
            (FormFieldNames.Email, username), (FormFieldNames.Points, Decimal(points)), (FormFieldNames.Token, Session.TokenFor(username)));

    /// <summary>The lucky wheel's report: the points received at sign-in plus the prize.</summary>
    public ServerCall<NoReply> ReportWheelPoints(string email, int points) =>
        Post(ServerPaths.WheelDeposit, NotRead,
            (FormFieldNames.Email, email), (FormFieldNames.Points, Decimal(points)), (FormFieldNames.Token, Session.TokenFor(email)));

    // ---- password help -----------------------------------------------------------------------------------------

    /// <summary>Recovery step 1: field 0 is kept and handed to <see cref="MailRecovery"/> unchanged.</summary>
    public ServerCall<RecoveryTicket> RequestRecovery(string email) =>
        Post(ServerPaths.RecoveryTicket, (r, _) => new RecoveryTicket(r.Status), (FormFieldNames.Email, email));

    /// <summary>Recovery step 2; its reply is not read, only completion or failure.</summary>
    public ServerCall<NoReply> MailRecovery(string email, string ticket) =>
        Post(ServerPaths.RecoveryMail, NotRead, (FormFieldNames.MailTo, email), (FormFieldNames.MailMatter, ticket));

    /// <summary>"passwordmatch" when the password was changed.</summary>
    public ServerCall<PasswordChange> SetNewPassword(string email, string newPassword) =>
        Post(ServerPaths.NewPassword, (r, _) => new PasswordChange(r.StatusIs(StatusWords.PasswordChanged)),
            (FormFieldNames.Email, email), (FormFieldNames.NewPassword, newPassword), (FormFieldNames.Token, Session.TokenFor(email)));

    // ---- notices -----------------------------------------------------------------------------------------------

    /// <summary>The leaderboard: even fields fill the name column, odd fields the score column.</summary>
    public ServerCall<Leaderboard> TopPlayers() =>
        Post(ServerPaths.TopPlayers, (r, _) =>
        {
            var names = new List<string>((r.Count + 1) / 2);
            var scores = new List<string>(r.Count / 2);
            for (int i = 0; i < r.Count; i++) (i % 2 == 0 ? names : scores).Add(r[i]!);
            return new Leaderboard(names, scores);
        });

    public ServerCall<VersionNotice> NewestVersion() =>
        Post(ServerPaths.UpdateNotice, (r, _) => new VersionNotice(r.Status));

    /// <summary>The start-up check: more than two fields and field 1 equal to the marker word.</summary>
    public ServerCall<StartupCheck> CheckStartup() =>
        new(_web.Get(Settings.Endpoint(ServerPaths.StartupCheck)),
            (r, _) => new StartupCheck(r.Count > 2 && string.Equals(r[1], Settings.MarkerWord, StringComparison.Ordinal)));

    /// <summary>The greeting picture's bytes; an HTTP error status is a failure here.</summary>
    public ServerCall<Picture> GreetingPicture() =>
        new(_web.GetBytes(Settings.Endpoint(ServerPaths.Greeting)), (_, req) => new Picture(req.Bytes, req.ContentType), httpErrorFails: true);

    /// <summary>The connectivity probe: online exactly when the GET got any reply.</summary>
    public ServerCall<NoReply> Probe() => new(_web.Get(Settings.ProbeAddress), NotRead);

    // ---- plumbing ----------------------------------------------------------------------------------------------

    private static readonly Func<ReplyFields, WebRequest, NoReply> NotRead = (_, _) => NoReply.Instance;

    private ServerCall<T> Post<T>(string endpoint, Func<ReplyFields, WebRequest, T> read, params (string Name, string Value)[] fields)
        where T : class
    {
        var form = new KeyValuePair<string, string>[fields.Length];
        for (int i = 0; i < fields.Length; i++) form[i] = new(fields[i].Name, fields[i].Value ?? "");
        return new ServerCall<T>(_web.PostForm(Settings.Endpoint(endpoint), form), read);
    }

    private void KeepToken(string email, string? token)
    {
        if (!string.IsNullOrEmpty(token)) Session.Remember(email, token);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
