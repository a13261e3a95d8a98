using MimeKit;

namespace Jorvexa.Backend.Mail;

/// <summary>The default when no SMTP server is configured: each message becomes an .eml file in a folder.</summary>
public sealed class OutboxMailSender : IMailSender
{
    public OutboxMailSender(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    public async Task SendAsync(MimeMessage message, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(message);
        string name = $"{DateTimeOffset.UtcNow:yyyyMMdd-HHmmss-fff}-{Guid.NewGuid():N}.eml";
        string temporary = Path.Combine(Folder, name + ".part");
        // Written aside and then renamed, so a reader of the folder never sees half a message.
        await message.WriteToAsync(temporary, ct).ConfigureAwait(false);
        File.Move(temporary, Path.Combine(Folder, name));
    }
}
