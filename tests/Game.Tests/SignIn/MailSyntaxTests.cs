using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Tests.SignIn;

public sealed class MailSyntaxTests
{
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("@example.com", true)]
    [InlineData("ann@.com", true)]
    [InlineData("ann@mail.example.org", true)]
    [InlineData("ann.example.com", false)]
    [InlineData("ann@@example.com", false)]
    [InlineData("a@b@example.com", false)]
    [InlineData("ann@example", false)]
    [InlineData("ann@example.", false)]
    [InlineData("ann@example.com.", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void One_at_sign_and_a_dot_with_something_after_it(string? address, bool valid) =>
        Assert.Equal(valid, MailSyntax.VerifyEmailAddress(address));
}
