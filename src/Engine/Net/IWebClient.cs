namespace Jorvexa.Engine.Net;

/// <summary>
/// The platform's web client: form posts and GETs that complete in the background. The game starts requests from
/// the main loop and reads their outcome there once <see cref="WebRequest.IsDone"/> holds (a sequence yields the request).
/// </summary>
public interface IWebClient
{
    /// <summary>POSTs a URL-encoded form with the fields in the given order; an empty list sends an empty form.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    /// <summary>A plain GET whose reply is read as text.</summary>
    WebRequest Get(string url);

    /// <summary>A GET whose reply is kept as bytes (a picture), with its content type.</summary>
    WebRequest GetBytes(string url);
}
