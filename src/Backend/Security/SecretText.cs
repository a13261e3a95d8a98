using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Jorvexa.Backend.Security;

/// <summary>Random secrets (tokens, tickets, temporary passwords) and the one-way form they are stored in.</summary>
public static class SecretText
{
    private const int SecretBytes = 32;
    private const string PasswordAlphabet = "abcdefghjkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int TemporaryPasswordLength = 12;

    /// <summary>256 random bits as base64url text (43 characters, never a ";").</summary>
    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes));

    /// <summary>Only this hash is stored, so a copy of the database does not hand out live tokens.</summary>
    public static string HashOf(string secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
    }

    /// <summary>A password a person can type from a mail: no look-alike letters or digits.</summary>
    public static string NewTemporaryPassword() => RandomNumberGenerator.GetString(PasswordAlphabet, TemporaryPasswordLength);
}
