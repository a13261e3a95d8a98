using Jorvexa.Backend.Hosting;
using Jorvexa.Backend.Input;
using Jorvexa.Backend.Mail;
using Jorvexa.Backend.Security;
using Jorvexa.Backend.Storage;
using Microsoft.Extensions.Logging;

namespace Jorvexa.Backend.Accounts;

public enum RecoveryMailStatus
{
    Sent,
    /// <summary>The ticket is unknown, used, expired or belongs to another address: nothing is mailed.</summary>
    NoTicket,
    MailFailed,
    /// <summary>The account's stored address already got as many mails as the cap allows this hour.</summary>
    Capped,
    /// <summary>The password hashing queue was full; the ticket stays usable.</summary>
    Busy,
}

/// <summary>
/// Password help without ever handing out a password: step one gives a single-use ticket bound to the address,
/// step two turns a valid ticket into a temporary password mailed to the account's stored address only.
/// </summary>
public sealed class RecoveryService(
    IAccountStore store,
    IMailSender mail,
    HashingQueue hashing,
    TimeProvider clock,
    BackendOptions options,
    ILogger<RecoveryService> logger)
{
    public async Task<string> IssueTicketAsync(string email, CancellationToken ct)
    {
        string ticket = SecretText.NewSecret();
        var account = await store.FindAsync(InputRules.EmailKey(email), ct).ConfigureAwait(false);
        // An unknown address gets a ticket of the same shape that is stored nowhere, so it leads nowhere.
        if (account is null) return ticket;
        var now = clock.GetUtcNow();
        await store.PurgeExpiredAsync(now.ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        await store.AddTicketAsync(SecretText.HashOf(ticket), account.Id,
            now.AddMinutes(options.Security.RecoveryTicketMinutes).ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
        BackendLog.TicketIssued(logger, account.Id);
        return ticket;
    }

    public async Task<RecoveryMailStatus> MailTemporaryPasswordAsync(string email, string ticket, CancellationToken ct)
    {
        var account = await store.FindAsync(InputRules.EmailKey(email), ct).ConfigureAwait(false);
        if (account is null) return RecoveryMailStatus.NoTicket;
        var now = clock.GetUtcNow();
        if (!await store.ConsumeTicketAsync(SecretText.HashOf(ticket), account.Id, now.ToUnixTimeMilliseconds(), ct).ConfigureAwait(false))
            return RecoveryMailStatus.NoTicket;

        // The cap is on the stored address, whoever asks: an account made in someone else's name cannot be used to
        // mail them more than a few times an hour. Counted before the slow hash, and settled by the insert below.
        long since = now.AddHours(-1).ToUnixTimeMilliseconds();
        int cap = options.Security.RecoveryMailsPerHour;
        if (await store.TemporaryPasswordsSinceAsync(account.Id, since, ct).ConfigureAwait(false) >= cap) return Capped(account.Id);

        string temporary = SecretText.NewTemporaryPassword();
        var (done, hash) = await hashing.RunAsync(() => PasswordHasher.Hash(temporary), ct).ConfigureAwait(false);
        if (!done)
        {
            // The player did nothing wrong: give the ticket back so the same request can be tried again.
            await store.AddTicketAsync(SecretText.HashOf(ticket), account.Id,
                now.AddMinutes(options.Security.RecoveryTicketMinutes).ToUnixTimeMilliseconds(), ct).ConfigureAwait(false);
            return RecoveryMailStatus.Busy;
        }
        double minutes = options.Security.TemporaryPasswordMinutes;
        // Added beside earlier ones: a second mail must not void the password the player is typing from the first.
        if (!await store.AddTemporaryPasswordAsync(account.Id, hash, now.ToUnixTimeMilliseconds(),
                now.AddMinutes(minutes).ToUnixTimeMilliseconds(), since, cap, ct).ConfigureAwait(false))
            return Capped(account.Id);
        try
        {
            // To the address on the account, never to one taken from the request.
            await mail.SendAsync(RecoveryMail.Create(options.Mail.From, account.Email, temporary, minutes), ct).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            BackendLog.RecoveryMailFailed(logger, account.Id, e.GetType().Name);
            return RecoveryMailStatus.MailFailed;
        }
        BackendLog.RecoveryMailSent(logger, account.Id);
        return RecoveryMailStatus.Sent;
    }

    private RecoveryMailStatus Capped(long accountId)
    {
        BackendLog.RecoveryMailCapped(logger, accountId);
        return RecoveryMailStatus.Capped;
    }
}
