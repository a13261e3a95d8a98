using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Protocol;
using Jorvexa.Backend.Security;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Endpoints;

/// <summary>The steps every form endpoint shares: read the body within its limit, and spend the rate-limit budget.</summary>
internal static class FormRequest
{
    public static async Task<(Form Form, IResult? Refusal)> ReadAsync(HttpContext context, BackendOptions options)
    {
        var (form, error) = await FormReader.ReadAsync(context.Request, options.MaxFormBytes, context.RequestAborted).ConfigureAwait(false);
        return error switch
        {
            FormError.None => (form, null),
            FormError.TooLarge => (form, Reply.Word(StatusWords.TooLarge, StatusCodes.Status413PayloadTooLarge)),
            _ => (form, Reply.Word(StatusWords.Invalid, StatusCodes.Status400BadRequest)),
        };
    }

    public static IResult InvalidInput() => Reply.Word(StatusWords.Invalid, StatusCodes.Status400BadRequest);

    /// <summary>Null when a new password may be stored; otherwise the refusal, "invalid" or "shortpassword".</summary>
    public static IResult? NewPasswordRefusal(string? password) =>
        !InputRules.IsPassword(password) ? InvalidInput()
        : !PasswordRules.LongEnough(password) ? Reply.Word(StatusWords.PasswordTooShort, StatusCodes.Status400BadRequest)
        : null;

    public static IResult TooMany() => Reply.Word(StatusWords.TooMany, StatusCodes.Status429TooManyRequests);

    /// <summary>The hashing queue is full: the limit's word, with a hint to come back in a moment.</summary>
    public static IResult Busy(HttpContext context)
    {
        context.Response.Headers.RetryAfter = "1";
        return Reply.Word(StatusWords.TooMany, StatusCodes.Status503ServiceUnavailable);
    }

    public static string ClientAddress(HttpContext context) => Hosting.ClientAddress.Of(context);
}
