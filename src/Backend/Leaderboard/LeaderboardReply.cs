/*
 * Flattens leaderboard rows into one "name;points;name;points" string, keeping the order given.
 * Build neither sorts nor cuts the list: LeaderboardCache passes Size to the store's query
 * instead.
 */
using System.Globalization;
using System.Text;
using Jorvexa.Backend.Storage;

namespace Jorvexa.Backend.Leaderboard;

/// <summary>The top-100 reply: name and score alternating. Names are the part of the address before the "@" only.</summary>
public static class LeaderboardReply
{
    public const int Size = 100;

    public static string Build(IReadOnlyList<LeaderboardRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder(rows.Count * 24);
        for (int i = 0; i < rows.Count; i++)
        {
            if (i > 0) text.Append(';');
            text.Append(PublicName(rows[i].Email)).Append(';').Append(rows[i].Points.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static string PublicName(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        int at = email.IndexOf('@', StringComparison.Ordinal);
        var name = at < 0 ? email : email[..at];
        return name.Replace(";", "", StringComparison.Ordinal);
    }
}
