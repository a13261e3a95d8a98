/*
 * Holds fixed colours as static fields, each built once from a hex literal when the class is
 * initialised and then shared by whatever reads it. The fields are readonly and independent of one
 * another, so editing a literal recolours everything that uses that field and nothing else here.
 */
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>The shared colours of the games' low-poly look, so scenes built by different hands still sit together.</summary>
public static class Palette
{
    public static readonly Color Leaf = Color.FromHex(0x4E9A3A);
    /// <summary>
    /// Not computed from Leaf: if Leaf changes, this shade must be retuned by hand.
    /// </summary>
    public static readonly Color DarkLeaf = Color.FromHex(0x2E6B2F);
    public static readonly Color Bark = Color.FromHex(0x6B4A2B);
    public static readonly Color Stone = Color.FromHex(0x8A8D91);
    /// <summary>
    /// Stone with each channel about 48 lower, as in 0x8A to 0x5A.
    /// </summary>
    public static readonly Color DarkStone = Color.FromHex(0x5A5D62);
    public static readonly Color Sand = Color.FromHex(0xE3C98F);
    public static readonly Color Snow = Color.FromHex(0xF2F6FA);
    public static readonly Color Water = Color.FromHex(0x2C8FD6);
    public static readonly Color Sky = Color.FromHex(0x8FD3FF);
    public static readonly Color Gold = Color.FromHex(0xF4C430);
    public static readonly Color Wood = Color.FromHex(0xB9854F);
    public static readonly Color Metal = Color.FromHex(0xA7AFB7);
    public static readonly Color Rubber = Color.FromHex(0x26272B);
    public static readonly Color Glass = Color.FromHex(0x9FD8EF);
    public static readonly Color Army = Color.FromHex(0x5F6F3A);
    public static readonly Color Cherry = Color.FromHex(0xD7263D);
    public static readonly Color Orange = Color.FromHex(0xF08A24);
    public static readonly Color Cream = Color.FromHex(0xFFF4DC);
}
