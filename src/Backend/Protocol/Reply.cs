using System.Text;
using Microsoft.AspNetCore.Http;

namespace Jorvexa.Backend.Protocol;

/// <summary>Text replies: fields joined with ";", served as UTF-8 plain text.</summary>
public static class Reply
{
    public const string ContentType = "text/plain; charset=utf-8";
    public const char Separator = ';';

    public static IResult Word(string status, int httpStatus = StatusCodes.Status200OK) =>
        Results.Text(status, ContentType, Encoding.UTF8, httpStatus);

    public static IResult Fields(params string[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        foreach (var f in fields)
            if (f.Contains(Separator, StringComparison.Ordinal))
                throw new InvalidOperationException("A reply field may not contain the separator.");
        return Results.Text(string.Join(Separator, fields), ContentType, Encoding.UTF8);
    }

    /// <summary>A status word written straight to the response, for middleware that runs outside an endpoint.</summary>
    public static Task WriteWordAsync(HttpContext context, string status, int httpStatus)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Response.StatusCode = httpStatus;
        context.Response.ContentType = ContentType;
        return context.Response.WriteAsync(status, Encoding.UTF8);
    }
}
