/*
 * Runs password recovery as separate form posts that the client strings together. Ticket hands out
 * a ticket for an address, Mail exchanges it for a temporary password, and NewPassword stores the
 * player's own choice once a sign-in has yielded a token. Each handler reads the form, checks the
 * shape of its fields, then leaves the decision to a service and turns the resulting status into a
 * reply.
 */
using Jorvexa.Backend.Accounts;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Endpoints;

/// <summary>Password help and password change.</summary>
internal static class RecoveryEndpoints
{
    /// <summary>Field 0 is a recovery ticket, never a password; the game passes it on to the mail step unchanged.</summary>
    public static async Task<IResult> Ticket(HttpContext context, BackendOptions options, RecoveryService recovery)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[FormFieldNames.Email];
        if (!InputRules.IsEmail(email)) return FormRequest.InvalidInput();
        // The service's string is the whole reply. There is no branch for an address without an
        // account, so any difference between the two cases would have to come from
        // IssueTicketAsync.
        return Reply.Word(await recovery.IssueTicketAsync(email!, context.RequestAborted).ConfigureAwait(false));
    }

    /// <summary>Mails only for a valid ticket of this address, only to the stored address, only server-written text.</summary>
    public static async Task<IResult> Mail(HttpContext context, BackendOptions options, RecoveryService recovery)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        // The mail form has field names of its own: the address comes in MailTo and the ticket in
        // MailMatter, not in Email as in the other steps.
        string? email = form[FormFieldNames.MailTo], ticket = form[FormFieldNames.MailMatter];
        if (!InputRules.IsEmail(email)) return FormRequest.InvalidInput();
        // A malformed ticket gets the same reply as one the service rejects in the fallback arm
        // below, but costs no service call.
        if (!InputRules.IsTokenShaped(ticket)) return Reply.Word(StatusWords.NoTicket);
        return await recovery.MailTemporaryPasswordAsync(email!, ticket!, context.RequestAborted).ConfigureAwait(false) switch
        {
            RecoveryMailStatus.Sent => Reply.Word(StatusWords.Sent),
            RecoveryMailStatus.MailFailed => Reply.Word(StatusWords.MailFailed, StatusCodes.Status503ServiceUnavailable),
            RecoveryMailStatus.Busy => FormRequest.Busy(context),
            RecoveryMailStatus.Capped => FormRequest.TooMany(),
            _ => Reply.Word(StatusWords.NoTicket),
        };
    }

    /// <summary>"passwordmatch" when changed; needs the token of a sign-in (with the old or the temporary password).</summary>
    public static async Task<IResult> NewPassword(HttpContext context, BackendOptions options, AccountService accounts)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[FormFieldNames.Email], password = form[FormFieldNames.NewPassword];
        if (!InputRules.IsEmail(email)) return FormRequest.InvalidInput();
        // Checked before the token, so a password that is too short gets its own word even when
        // the token is wrong, and SetPasswordAsync only receives a password that may be stored.
        if (FormRequest.NewPasswordRefusal(password) is { } refused) return refused;
        var status = await accounts.SetPasswordAsync(email!, password!, form[FormFieldNames.Token], context.RequestAborted).ConfigureAwait(false);
        return status switch
        {
            ChangeStatus.Changed => Reply.Word(StatusWords.PasswordChanged),
            ChangeStatus.Busy => FormRequest.Busy(context),
            _ => Reply.Word(StatusWords.NoToken, StatusCodes.Status403Forbidden),
        };
    }
}
