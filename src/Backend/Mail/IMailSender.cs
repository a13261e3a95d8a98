using MimeKit;

namespace Jorvexa.Backend.Mail;

/// <summary>Sends one message. Callers never log a message's body: it can hold a temporary password.</summary>
public interface IMailSender
{
    Task SendAsync(MimeMessage message, CancellationToken ct);
}
