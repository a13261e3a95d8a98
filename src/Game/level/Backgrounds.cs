namespace Jorvexa.Game.Level;

/// <summary>Which scenery a level shows in the games whose look changes with the level.</summary>
public static class Backgrounds
{
    public const int CatplayBackgroundCount = 3;
    public const int CatplayCycleEnd = 17;
    public const int FishingBackgroundCount = 8;
    public const int FishingPiecesPerBackground = 3;

    /// <summary>Catplay's background 1 to 3: the three take turns up to level 17; from 18 on it stays 3; 0 below level 1.</summary>
    public static int CatplayBackground(int level)
    {
        if (level < 1) return 0;
        if (level > CatplayCycleEnd) return CatplayBackgroundCount;
        return (level - 1) % CatplayBackgroundCount + 1;
    }

    /// <summary>Gofishing's background 1 to 8 for a background number; every number above 7 shares the last; 0 below 1.</summary>
    public static int FishingBackground(int bgNo) => bgNo < 1 ? 0 : Math.Min(bgNo, FishingBackgroundCount);

    /// <summary>The first of the three scenery pieces of a fishing background (pieces are numbered from 1).</summary>
    public static int FirstFishingPiece(int background) => FishingPiecesPerBackground * background - (FishingPiecesPerBackground - 1);
}
