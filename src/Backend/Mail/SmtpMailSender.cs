/*
 * Delivers each message over its own connection: connect, sign in if a user is set, send,
 * disconnect. Failures in any step reach the caller as exceptions, and nothing is retried here.
 */
using Jorvexa.Backend.Hosting;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Jorvexa.Backend.Mail;

/// <summary>Mail through an SMTP server with MailKit: one connection per message, TLS when the server offers it.</summary>
public sealed class SmtpMailSender(SmtpOptions options) : IMailSender
{
    public async Task SendAsync(MimeMessage message, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(message);
        using var client = new SmtpClient();
        // A missing or unknown Security name falls back to Auto, which lets MailKit choose by port
        // and server support.
        var security = Enum.TryParse<SecureSocketOptions>(options.Security, ignoreCase: true, out var s) ? s : SecureSocketOptions.Auto;
        await client.ConnectAsync(options.Host ?? "localhost", options.Port, security, ct).ConfigureAwait(false);
        if (!string.IsNullOrEmpty(options.User))
            await client.AuthenticateAsync(options.User, options.Password ?? "", ct).ConfigureAwait(false);
        await client.SendAsync(message, ct).ConfigureAwait(false);
        await client.DisconnectAsync(quit: true, ct).ConfigureAwait(false);
    }
}
