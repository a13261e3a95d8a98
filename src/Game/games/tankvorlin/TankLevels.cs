namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>One level's battlefield: how many tanks and guns stand along the road and where the probe sweeps from.</summary>
public readonly record struct TankLevel(int Tanks, int Guns, float ProbeStart, float ProbeReentry);

/// <summary>The level table; any level above 3 plays as level 4.</summary>
public static class TankLevels
{
    private static readonly TankLevel[] Table =
    [
        new(7, 7, 300f, 300f),
        new(14, 14, 600f, 600f),
        new(20, 20, 700f, 900f),
        new(25, 25, 1200f, 1200f),
    ];

    public static TankLevel For(int level) => Table[Index(level)];

    /// <summary>The row of the table a level plays (0 to 3); levels below 1 play the first.</summary>
    public static int Index(int level) => Math.Clamp(level, 1, Table.Length) - 1;
}
