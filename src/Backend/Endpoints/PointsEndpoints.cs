using Jorvexa.Backend.Accounts;
using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Protocol;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Endpoints;

/// <summary>
/// Points uploads (the ledger's and the lucky wheel's). The game does not read the reply; the server still
/// answers with a status word. Only a request with the account's token changes anything, so "Guest" or another
/// player's address changes nothing.
/// </summary>
internal static class PointsEndpoints
{
    public static async Task<IResult> Store(HttpContext context, BackendOptions options, AccountService accounts)
    {
        var (form, refusal) = await FormRequest.ReadAsync(context, options).ConfigureAwait(false);
        if (refusal != null) return refusal;
        string? email = form[FormFieldNames.Email];
        if (!InputRules.IsEmail(email) || !InputRules.TryPoints(form[FormFieldNames.Points], out int points)) return FormRequest.InvalidInput();
        var status = await accounts.SetPointsAsync(email!, points, form[FormFieldNames.Token], context.RequestAborted).ConfigureAwait(false);
        return status == ChangeStatus.Changed
            ? Reply.Word(StatusWords.Updated)
            : Reply.Word(StatusWords.NoToken, StatusCodes.Status403Forbidden);
    }
}
