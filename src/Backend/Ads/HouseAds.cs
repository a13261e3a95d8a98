namespace Jorvexa.Backend.Ads;

/// <summary>
/// The advertisements we serve ourselves: each one shows a game of the collection. They take turns, so that a
/// player who watches several sees several games; a game names the scenes it can open, so that it never advertises
/// one the player could not play. Each game goes by the name its card on the carousel gives it, so a player meets
/// one name per game.
/// </summary>
public sealed class HouseAds
{
    private static readonly (string Scene, string Title, string Line)[] Games =
    [
        ("shootingball", "Colour Balls", "Match the colours, pop the row"),
        ("catplay", "Cat Run", "Run, jump and dodge the birds"),
        ("gofishing", "Go Fishing", "Rescue the fish before the shark does"),
        ("foosball", "Foosball", "Fifteen goals to win the table"),
        ("skiing", "Downhill Skiing", "How far down the mountain can you go?"),
        ("minecart", "Mine Cart", "Ride the rails, grab the stars"),
        ("roadster", "Roadster", "Two laps, one winner"),
        ("bigfoot", "Bigfoot", "Monster truck, monster jumps"),
        ("squirelMaple", "Squirrel Rescue", "Bring the little one home"),
        ("shootingzelquo", "Shooting Gallery", "Steady hand, sharp eye"),
        ("tankvorlin", "Tank Assault", "Roll in and clear the field"),
        ("vidvansak", "Dogfight", "Rule the sky over the sea"),
        ("waratterror", "Air Raid", "Take down the tank head"),
    ];

    private int _next = -1;

    public int Count => Games.Length;

    /// <summary>The next game in turn; safe to call from many requests at once.</summary>
    public (string Title, string Line) Next() => Next(null);

    /// <summary>
    /// The next game in turn among <paramref name="scenes"/> (scene names; null, or none known, means any game).
    /// Safe to call from many requests at once.
    /// </summary>
    public (string Title, string Line) Next(IReadOnlyCollection<string>? scenes)
    {
        int turn = Interlocked.Increment(ref _next) & int.MaxValue;
        int allowed = 0;
        for (int i = 0; i < Games.Length; i++) if (Allowed(i, scenes)) allowed++;
        if (allowed == 0) return Pick(turn % Games.Length);
        int nth = turn % allowed;
        for (int i = 0; i < Games.Length; i++)
        {
            if (!Allowed(i, scenes)) continue;
            if (nth-- == 0) return Pick(i);
        }
        return Pick(0);
    }

    private static bool Allowed(int i, IReadOnlyCollection<string>? scenes) => scenes == null || scenes.Contains(Games[i].Scene);

    private static (string Title, string Line) Pick(int i) => (Games[i].Title, Games[i].Line);
}
