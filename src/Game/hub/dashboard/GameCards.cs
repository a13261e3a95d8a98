using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>How each game is shown on the carousel: the name under it and the colour of its medallion.</summary>
public sealed record GameCard(string Title, Color Face);

public static class GameCards
{
    /// <summary>Element k − 1 is game k, in menu order.</summary>
    public static IReadOnlyList<GameCard> All { get; } =
    [
        new("Downhill Skiing", Color.FromHex(0x6EC6F2)),
        new("Air Raid", Color.FromHex(0x5FA8E8)),
        new("Go Fishing", Color.FromHex(0x1F78C8)),
        new("Tank Assault", Color.FromHex(0xE3C98F)),
        new("Colour Balls", Color.FromHex(0x7A4FD0)),
        new("Foosball", Color.FromHex(0x3E9B4A)),
        new("Squirrel Rescue", Color.FromHex(0xA8DE8C)),
        new("Roadster", Color.FromHex(0xFFC93C)),
        new("Cat Run", Color.FromHex(0xFF9EC4)),
        new("Dogfight", Color.FromHex(0x2C6FB8)),
        new("Mine Cart", Color.FromHex(0x5A5D62)),
        new("Bigfoot", Color.FromHex(0x8B5E3C)),
        new("Shooting Gallery", Color.FromHex(0xB9854F)),
    ];

    public static GameCard Of(int game) => All[game - 1];
}
