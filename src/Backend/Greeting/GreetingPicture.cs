using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Greeting;

/// <summary>The greeting's bytes and content type, read or drawn once at start.</summary>
public sealed class GreetingPicture
{
    public GreetingPicture(byte[] bytes, string contentType)
    {
        Bytes = bytes;
        ContentType = contentType;
    }

    public byte[] Bytes { get; }
    public string ContentType { get; }

    /// <summary>A configured file as it is (content type from its extension); otherwise the server's own JPEG.</summary>
    public static GreetingPicture Load(string? path, ILogger logger)
    {
        if (!string.IsNullOrWhiteSpace(path))
        {
            if (File.Exists(path)) return new GreetingPicture(File.ReadAllBytes(path), ContentTypeOf(path));
            Hosting.BackendLog.GreetingMissing(logger, path);
        }
        return new GreetingPicture(GreetingPainter.DrawJpeg(), "image/jpeg");
    }

    private static string ContentTypeOf(string path) => Path.GetExtension(path).ToUpperInvariant() switch
    {
        ".PNG" => "image/png",
        ".JPG" or ".JPEG" => "image/jpeg",
        ".GIF" => "image/gif",
        ".WEBP" => "image/webp",
        _ => "application/octet-stream",
    };
}
