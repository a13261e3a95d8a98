/*
 * Tells whether an address has an account, and signs players in through one shared path with two
 * reply formats. CheckPassword and the public SignIn differ only in the function they pass to the
 * private SignIn. That method reads and checks the form, asks AccountService, and answers the
 * outcomes that are the same for both formats itself.
 */
using System.Globalization;
using Jorvexa.Backend.Accounts;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Endpoints;

/// <summary>The address check and the two sign-ins. A successful sign-in carries one more field: the account token.</summary>
internal static class SignInEndpoints
{
    public static async Task<IResult> AccountExists(HttpContext context, BackendOptions options, AccountService accounts)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[FormFieldNames.Email];
        if (!InputRules.IsEmail(email)) return FormRequest.InvalidInput();
        return Reply.Word(await accounts.ExistsAsync(email!, context.RequestAborted).ConfigureAwait(false) ? StatusWords.UserExists : StatusWords.NoUser);
    }

    /// <summary>Two-step form: "passwordMatched;points;token", anything else means a wrong password.</summary>
    public static Task<IResult> CheckPassword(HttpContext context, BackendOptions options, AccountService accounts) =>
        SignIn(context, options, accounts, outcome => outcome.Status == SignInStatus.SignedIn
            ? Reply.Fields(StatusWords.PasswordMatched, Points(outcome), outcome.Token)
            : Reply.Word(StatusWords.NoPassword));

    /// <summary>Combined form: "success;points;process;token", "nouser" or "nopassword".</summary>
    public static Task<IResult> SignIn(HttpContext context, BackendOptions options, AccountService accounts) =>
        SignIn(context, options, accounts, outcome => outcome.Status switch
        {
            SignInStatus.SignedIn => Reply.Fields(StatusWords.Success, Points(outcome), outcome.Process, outcome.Token),
            SignInStatus.NoAccount => Reply.Word(StatusWords.NoUser),
            _ => Reply.Word(StatusWords.NoPassword),
        });

    /// <summary>
    /// The reply function never receives Waiting or Busy, so its fallback may treat what is left as
    /// a failed sign-in. In the two-step form NoAccount also lands there, so an unknown address and
    /// a wrong password both answer NoPassword; only the combined form tells them apart.
    /// </summary>
    private static async Task<IResult> SignIn(HttpContext context, BackendOptions options, AccountService accounts,
        Func<SignInOutcome, IResult> reply)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[FormFieldNames.Email], password = form[FormFieldNames.Password];
        // The minimum length from NewPasswordRefusal is not applied here: it governs passwords
        // about to be stored, while a sign-in only has to match an existing one.
        if (!InputRules.IsEmail(email) || !InputRules.IsPassword(password)) return FormRequest.InvalidInput();
        var outcome = await accounts.SignInAsync(email!, password!, FormRequest.ClientAddress(context), context.RequestAborted).ConfigureAwait(false);
        // Neither of these two replies says whether the password was right: Waiting becomes a 429,
        // Busy a 503 with a Retry-After header.
        return outcome.Status switch
        {
            SignInStatus.Waiting => FormRequest.TooMany(),
            SignInStatus.Busy => FormRequest.Busy(context),
            _ => reply(outcome),
        };
    }

    /// <summary>
    /// The invariant culture keeps the number's form independent of the server's locale, since a
    /// program parses this field.
    /// </summary>
    private static string Points(SignInOutcome outcome) => outcome.Points.ToString(CultureInfo.InvariantCulture);
}
