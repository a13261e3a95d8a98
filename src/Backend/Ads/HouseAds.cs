namespace Jorvexa.Backend.Ads;

/// <summary>
/// The advertisements we serve ourselves: each one shows a game of the collection. They take turns, so that a
/// player who watches several sees several games.
/// </summary>
public sealed class HouseAds
{
    private static readonly (string Title, string Line)[] Games =
    [
        ("Shooting Ball", "Match the colours, pop the row"),
        ("Cat Play", "Run, jump and dodge the birds"),
        ("Go Fishing", "Rescue the fish before the shark does"),
        ("Foosball", "Fifteen goals to win the table"),
        ("Skiing", "How far down the mountain can you go?"),
        ("Mine Cart", "Ride the rails, grab the stars"),
        ("Roadster", "Two laps, one winner"),
        ("Bigfoot", "Monster truck, monster jumps"),
        ("Squirrel Maple", "Bring the little one home"),
        ("Shooting Gallery", "Steady hand, sharp eye"),
        ("Tank", "Roll in and clear the field"),
        ("Dogfight", "Rule the sky over the sea"),
        ("Air Raid", "Take down the tank head"),
    ];

    private int _next = -1;

    public int Count => Games.Length;

    /// <summary>The next game in turn; safe to call from many requests at once.</summary>
    public (string Title, string Line) Next()
    {
        int turn = Interlocked.Increment(ref _next) & int.MaxValue;
        return Games[turn % Games.Length];
    }
}
