/*
 * Turns a request body into a Form, or into a FormError that says why it could not. ReadAsync
 * first bounds the size, then reads the whole body into memory, checks the media type and hands
 * the bytes to Parse. Parse splits them on "&" and "=" while they are still encoded, and only then
 * does Decode undo the escapes, so an escaped "&" or "=" stays part of its name or value.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Jorvexa.Backend.Input;

/// <summary>
/// Reads URL-encoded form bodies by hand, so that every way a body can be wrong (too long, a name twice, a broken
/// escape, bytes that are not UTF-8) is told apart and answered with a status word instead of an exception.
/// </summary>
public static class FormReader
{
    public const int MaxFields = 16;
    private const string FormMediaType = "application/x-www-form-urlencoded";
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static async Task<(Form Form, FormError Error)> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A chunked body has no ContentLength; the comparison with null is false, and the read
        // loop below finds its size instead.
        if (request.ContentLength > maxBytes) return (Form.Empty, FormError.TooLarge);
        var sizeFeature = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = maxBytes + 1L;

        // The spare byte tells a full body from one too long: with maxBytes 10, a length of 11
        // means too large.
        byte[] buffer = new byte[maxBytes + 1];
        int length = 0;
        try
        {
            while (length < buffer.Length)
            {
                int read = await request.Body.ReadAsync(buffer.AsMemory(length), ct).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (Form.Empty, FormError.TooLarge);
        }
        if (length > maxBytes) return (Form.Empty, FormError.TooLarge);
        // Tested before the content type, so an empty body counts as an empty form whatever type
        // it declares.
        if (length == 0) return (Form.Empty, FormError.None);
        if (!IsFormContentType(request.ContentType)) return (Form.Empty, FormError.Malformed);
        var form = Parse(buffer.AsSpan(0, length));
        return form is null ? (Form.Empty, FormError.Malformed) : (form, FormError.None);
    }

    private static bool IsFormContentType(string? contentType)
    {
        // A missing content type is let through, and Parse alone then decides.
        if (string.IsNullOrEmpty(contentType)) return true;
        int semicolon = contentType.IndexOf(';', StringComparison.Ordinal);
        var media = (semicolon < 0 ? contentType : contentType[..semicolon]).Trim();
        return media.Equals(FormMediaType, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Parses "a=1&amp;b=2"; null when the body is not a well-formed form.</summary>
    public static Form? Parse(ReadOnlySpan<byte> body)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        while (!body.IsEmpty)
        {
            int amp = body.IndexOf((byte)'&');
            var pair = amp < 0 ? body : body[..amp];
            body = amp < 0 ? ReadOnlySpan<byte>.Empty : body[(amp + 1)..];
            if (pair.IsEmpty) continue;
            // Only the first "=" splits, so "a=b=c" gives a the value "b=c"; a pair without one
            // gets an empty value.
            int eq = pair.IndexOf((byte)'=');
            var name = Decode(eq < 0 ? pair : pair[..eq]);
            var value = eq < 0 ? string.Empty : Decode(pair[(eq + 1)..]);
            if (name is null || value is null || name.Length == 0) return null;
            if (!values.TryAdd(name, value)) return null;
            // Checked after adding, so 16 fields pass and the 17th fails the form.
            if (values.Count > MaxFields) return null;
        }
        return new Form(values);
    }

    private static string? Decode(ReadOnlySpan<byte> encoded)
    {
        var bytes = new byte[encoded.Length];
        int n = 0;
        for (int i = 0; i < encoded.Length; i++)
        {
            byte b = encoded[i];
            if (b == (byte)'+') bytes[n++] = (byte)' ';
            else if (b == (byte)'%')
            {
                // Both digits must lie inside the span: "%4" has length 2, and 0 + 2 >= 2 rejects
                // it.
                if (i + 2 >= encoded.Length) return null;
                int hi = HexValue(encoded[i + 1]), lo = HexValue(encoded[i + 2]);
                if (hi < 0 || lo < 0) return null;
                // For "%4a" this is 4 << 4 | 10 = 74, the letter J.
                bytes[n++] = (byte)(hi << 4 | lo);
                i += 2;
            }
            else bytes[n++] = b;
        }
        try
        {
            // UTF-8 is checked only after unescaping, because one character can span several
            // escapes, as in "%C3%A9".
            return StrictUtf8.GetString(bytes, 0, n);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };
}
