/*
 * Builds the recovery message as plain text and leaves the sending to an IMailSender. The password
 * stands readable in the body, so the finished message is itself a secret.
 */
using MimeKit;

namespace Jorvexa.Backend.Mail;

/// <summary>The one mail the server sends, written entirely by the server: a temporary password.</summary>
public static class RecoveryMail
{
    public const string Subject = "Your Jorvexa sign-in help";

    public static MimeMessage Create(string from, string to, string temporaryPassword, double validMinutes)
    {
        var message = new MimeMessage();
        // Parse throws on text that is not a mailbox address, so both addresses must be valid
        // before the call.
        message.From.Add(MailboxAddress.Parse(from));
        message.To.Add(MailboxAddress.Parse(to));
        message.Subject = Subject;
        // The minutes are rounded to a whole number: 14.6 reads as 15.
        message.Body = new TextPart("plain")
        {
            Text =
                "Hello,\n\n" +
                "someone asked for help signing in to Jorvexa with this address.\n\n" +
                $"Your temporary password is: {temporaryPassword}\n\n" +
                $"It works for {validMinutes:0} minutes. Sign in with it, then choose a new password.\n" +
                "Your old password keeps working, so if you did not ask for this you can ignore this mail.\n",
        };
        return message;
    }
}
