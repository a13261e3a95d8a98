using Jorvexa.Backend.Accounts;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Endpoints;

/// <summary>
/// The three ways to make an account. Each starts with the points the game shows after it, so the next sign-in
/// returns what the player saw: 1000 for the two-step form, 2000 for the combined form and the plain registration.
/// </summary>
internal static class SignUpEndpoints
{
    public static Task<IResult> TwoStep(HttpContext context, BackendOptions options, AccountService accounts) =>
        SignUp(context, options, accounts, FormFieldNames.Email, FormFieldNames.Password, AccountService.TwoStepStartPoints, issueToken: true,
            outcome => outcome.Status == SignUpStatus.Created
                ? Reply.Fields(StatusWords.NewUserRegistered, outcome.Token)
                : Reply.Word(StatusWords.UsernameExists));

    public static Task<IResult> Combined(HttpContext context, BackendOptions options, AccountService accounts) =>
        SignUp(context, options, accounts, FormFieldNames.Email, FormFieldNames.Password, AccountService.CombinedStartPoints, issueToken: true,
            outcome => outcome.Status == SignUpStatus.Created
                ? Reply.Fields(StatusWords.Success, outcome.Token)
                : Reply.Word(StatusWords.UsernameExists));

    /// <summary>Registration whose reply the game never reads; it gets no token.</summary>
    public static Task<IResult> Register(HttpContext context, BackendOptions options, AccountService accounts) =>
        SignUp(context, options, accounts, FormFieldNames.RegisterEmail, FormFieldNames.RegisterPassword, AccountService.CombinedStartPoints, issueToken: false,
            outcome => Reply.Word(outcome.Status == SignUpStatus.Created ? StatusWords.Success : StatusWords.UsernameExists));

    private static async Task<IResult> SignUp(HttpContext context, BackendOptions options, AccountService accounts,
        string emailField, string passwordField, int startPoints, bool issueToken, Func<SignUpOutcome, IResult> reply)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[emailField], password = form[passwordField];
        if (!InputRules.IsEmail(email)) return FormRequest.InvalidInput();
        if (FormRequest.NewPasswordRefusal(password) is { } refused) return refused;
        var outcome = await accounts.SignUpAsync(email!, password!, startPoints, issueToken, context.RequestAborted).ConfigureAwait(false);
        return outcome.Status == SignUpStatus.Busy ? FormRequest.Busy(context) : reply(outcome);
    }
}
