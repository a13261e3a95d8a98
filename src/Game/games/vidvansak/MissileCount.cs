using System.Globalization;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The missile count lives in its on-screen text. Reading it never throws: a text that is not a whole number
/// counts as no missiles left.
/// </summary>
public static class MissileCount
{
    public static int Read(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public static string Show(int count) => count.ToString(CultureInfo.InvariantCulture);
}
