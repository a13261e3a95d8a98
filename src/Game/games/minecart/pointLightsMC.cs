using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>A cave lamp that takes a colour of its own when the ride starts: red, blue or green, blue the most often.</summary>
public sealed class pointLightsMC : Behaviour
{
    public static readonly Color Red = Palette.Cherry;
    public static readonly Color Blue = Color.FromHex(0x3A7BFF);
    public static readonly Color Green = Color.FromHex(0x3BD16F);

    public int rdm;

    protected override void OnCreate()
    {
        rdm = Random.Range(0, 9);
        if (GetComponent<Light>() is { } lamp) lamp.Color = ColourOf(rdm);
    }

    /// <summary>0 to 2 red, 3 to 6 blue, 7 and 8 green.</summary>
    public static Color ColourOf(int draw) => draw switch
    {
        <= 2 => Red,
        <= 6 => Blue,
        _ => Green,
    };
}
