namespace Jorvexa.Game.Games.Gofishing;

/// <summary>Which of the scene's starting fish take part at a level, by their number.</summary>
public static class FishFilter
{
    public static bool Keeps(int level, int fishNum) => level switch
    {
        <= 0 => true,
        1 => fishNum < 4,
        2 => fishNum < 5 && fishNum != 1,
        3 => fishNum > 3 && fishNum != 7,
        _ => fishNum >= 5,
    };
}
