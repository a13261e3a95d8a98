/*
 * Posts malformed, oversized and forged requests to a backend that holds one signed-up account.
 * Rows supplies the cases and one theory runs them, each against a backend of its own. After a bad
 * request the theory signs in again and asks for the server's health, so damage shows even when
 * the reply looked right. Two further tests cover a body far over the size limit and a GET where a
 * form post is expected.
 */
using System.Text;
using Jorvexa.Backend.Tests.Support;
using Jorvexa.Game.Server.Protocol;
using static Jorvexa.Backend.Tests.Support.TestBackend;

namespace Jorvexa.Backend.Tests.Endpoints;

/// <summary>
/// Hostile and broken requests. Each one must get a status word (never a 500 or a stack trace), must leave the
/// signed-up account as it was, and must leave the server answering.
/// </summary>
public sealed class BadInputTests : IAsyncLifetime
{
    private const string Email = "eve@example.com";
    private const string Password = "correct-horse";
    /// <summary>
    /// The balance a combined-form sign-up starts with; a row that managed to change points would
    /// make the later sign-in differ from it.
    /// </summary>
    private const int Points = 2000;
    /// <summary>
    /// The words a row may be answered with. The theory checks membership, not which word belongs
    /// to which row. The rate limiter's "toomany" is absent, so a throttled request fails the test.
    /// </summary>
    private static readonly string[] StatusWords =
        ["invalid", "toolarge", "notoken", "nouser", "nopassword", "usernameexist", "notfound", "noticket", "userexist", "shortpassword"];

    private TestBackend _backend = null!;

    public async Task InitializeAsync()
    {
        // The request budget is raised far above what a test sends, so that replies come from
        // input checks and not from the rate limiter.
        _backend = await StartAsync(o => { o.RateLimits.PerAddressPerMinute = 10_000; });
        await Run(_backend.Protocol.SignUp(Email, Password));
    }

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// Each row holds a label for failure messages, a path, the raw body and its content type.
    /// Bodies are bytes, not field pairs, so that broken encodings arrive unchanged. Rows on the
    /// existing account carry the made-up token x, so even well-formed points or passwords have no
    /// valid proof of sign-in.
    /// </summary>
    public static TheoryData<string, string, byte[], string> Rows()
    {
        // ASCII encoding would turn other characters into question marks, so the row with invalid
        // UTF-8 splices its bytes in directly: 0xC3 opens a two-byte sequence that 0x28 cannot
        // continue.
        static byte[] A(string s) => Encoding.ASCII.GetBytes(s);
        const string form = "application/x-www-form-urlencoded";
        var tooLong = new string('a', 5000);
        // Some values sit just past an edge: 2147483648 is one more than an int can hold, and
        // 1234567 is one character short of the minimum password length. In a form body a plus
        // sign means a space, so +12 arrives with a leading space.
        return new TheoryData<string, string, byte[], string>
        {
            { "missing password", "/kvoSignin.php", A($"inputEmail={Uri.EscapeDataString(Email)}"), form },
            { "missing everything", "/qdrpassword.php", [], form },
            { "duplicated email", "/kvoSignin.php", A($"inputEmail=a%40b.co&inputEmail={Uri.EscapeDataString(Email)}&inputPassword={Password}"), form },
            { "duplicated points", "/kvoUpdateDeposite.php", A($"inputEmail={Uri.EscapeDataString(Email)}&pointsStr=1&pointsStr=2&token=x"), form },
            { "oversized body", "/qdremail.php", A("inputEmail=" + tooLong), form },
            { "oversized password", "/kvoSignup.php", A($"inputEmail=new%40example.com&inputPassword={new string('p', 200)}"), form },
            { "oversized email", "/qdremail.php", A($"inputEmail={new string('e', 250)}%40example.com"), form },
            { "non-UTF-8 email", "/qdremail.php", [.. A("inputEmail="), 0xC3, 0x28, .. A("%40example.com")], form },
            { "non-UTF-8 escaped", "/kvoSignin.php", A($"inputEmail={Uri.EscapeDataString(Email)}&inputPassword=%FF%FE"), form },
            { "broken escape", "/kvoSignin.php", A($"inputEmail={Uri.EscapeDataString(Email)}&inputPassword=%G1"), form },
            { "control character in password", "/kvoSignup.php", A("inputEmail=ctl%40example.com&inputPassword=ab%00cd"), form },
            { "newline in email", "/qdremail.php", A("inputEmail=eve%40example.com%0D%0AX-Bad:1"), form },
            { "SQL in email", "/kvoSignin.php", A("inputEmail=" + Uri.EscapeDataString("' OR '1'='1'; --@example.com") + "&inputPassword=x"), form },
            { "SQL in password", "/kvoSignin.php", A($"inputEmail={Uri.EscapeDataString(Email)}&inputPassword=" + Uri.EscapeDataString("' OR 1=1; DROP TABLE accounts; --")), form },
            { "SQL in points", "/kvoUpdateDeposite.php", A($"inputEmail={Uri.EscapeDataString(Email)}&pointsStr=" + Uri.EscapeDataString("1; UPDATE accounts SET points=0") + "&token=x"), form },
            { "semicolon in email", "/kvoSignup.php", A("inputEmail=a%3Bb%40example.com&inputPassword=pw"), form },
            { "negative points", "/kvoUpdateDeposite.php", A($"inputEmail={Uri.EscapeDataString(Email)}&pointsStr=-5&token=x"), form },
            { "overflowing points", "/qdrDeposit.php", A($"inputEmail={Uri.EscapeDataString(Email)}&pointsStr=2147483648&token=x"), form },
            { "points with spaces", "/qdrDeposit.php", A($"inputEmail={Uri.EscapeDataString(Email)}&pointsStr=+12&token=x"), form },
            { "wrong content type", "/kvoSignin.php", A("{\"inputEmail\":\"eve@example.com\"}"), "application/json" },
            { "too many fields", "/qdremail.php", A(string.Join('&', Enumerable.Range(0, 40).Select(i => $"f{i}=1"))), form },
            { "unknown path", "/admin.php", A("x=1"), form },
            { "ticket for wrong address", "/qdrpasswordSent.php", A($"emailTo={Uri.EscapeDataString(Email)}&emailMatter=" + Uri.EscapeDataString("<b>spam</b> visit evil.example")), form },
            { "short password at sign-up", "/kvoSignup.php", A("inputEmail=short%40example.com&inputPassword=ab"), form },
            { "short password at registration", "/quarnnewusers.php", A("emailPost=short%40example.com&passwordPost=1234567"), form },
            { "short new password", "/qdrNewpassword.php", A($"inputEmail={Uri.EscapeDataString(Email)}&newPasswordStr=abc&token=x"), form },
            { "empty new password", "/qdrNewpassword.php", A($"inputEmail={Uri.EscapeDataString(Email)}&newPasswordStr=&token=x"), form },
        };
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Bad_input_gets_a_status_word_and_changes_nothing(string name, string path, byte[] body, string contentType)
    {
        // The body is posted as it stands, without the encoding that the game's client would
        // apply.
        var (status, text) = await _backend.PostRawAsync(path, body, contentType);
        Assert.True(status < 500, $"{name}: HTTP {status}");
        string word = text.Split(';')[0];
        Assert.Contains(word, StatusWords);
        Assert.DoesNotContain("Exception", text, StringComparison.Ordinal);

        // A client with a session of its own signs in, so the points compared are those the server
        // has stored. Success also shows that the password is unchanged.
        var signIn = await Run(_backend.NewProtocol().SignIn(Email, Password));
        Assert.Equal((SignInStatus.SignedIn, Points), (signIn.Status, signIn.Points));
        Assert.Equal((200, "ok"), await Health());
        // Matters most for the recovery row, whose emailMatter is free text instead of a ticket:
        // nothing may be mailed for it.
        Assert.Empty(_backend.OutboxMails());
    }

    /// <summary>
    /// The 200,000 zero bytes are no form at all, yet the answer is about size. The whole reply is
    /// the bare word, with no fields after it.
    /// </summary>
    [Fact]
    public async Task A_huge_body_is_cut_off_with_a_status_word()
    {
        var (status, text) = await _backend.PostRawAsync("/kvoSignin.php", new byte[200_000]);
        Assert.Equal(413, status);
        Assert.Equal("toolarge", text);
        Assert.Equal((200, "ok"), await Health());
    }

    /// <summary>
    /// This path answers a posted form, so "notfound" here comes from the method and not from the
    /// address.
    /// </summary>
    [Fact]
    public async Task A_get_on_a_form_endpoint_gets_a_status_word()
    {
        using var response = await _backend.Http.GetAsync("/kvoSignin.php");
        Assert.Equal("notfound", await response.Content.ReadAsStringAsync());
    }

    private async Task<(int, string)> Health()
    {
        using var response = await _backend.Http.GetAsync("/health");
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
