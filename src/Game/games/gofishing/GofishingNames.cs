/*
 * Holds the strings under which the aquarium's objects are created, so that the code creating an
 * object and the code looking it up share one spelling. Room turns a room number into its object's
 * name.
 */
namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The names the aquarium's pieces know each other by.</summary>
public static class GofishingNames
{
    public const string Follow = "follow";
    public const string Net = "fishnet";
    public const string Strive = "strive";
    public const string Surrender = "fishSurrender";
    public const string Shark = "shark";
    public const string Nose = "sharkNose";
    public const string Jumbling = "jumbling";
    public const string Gui = "gui";
    public const string Controller = "controller";
    public const string Camera = "cam";
    public const string Sponge = "sponge";
    public const string Container = "container";
    public const string WallLeft = "wallL", WallRight = "wallR", WallUp = "wallU", WallDown = "wallD";
    public const string BackNet = "backNet";
    public const string Hook = "hook";
    public const string Fungus = "fungus(Clone)";

    /// <summary>
    /// Pass 1 to 8. Any other number, 0 and negatives included, falls through to room 8's name
    /// instead of failing.
    /// </summary>
    public static string Room(int n) => n switch
    {
        1 => "hh1Room", 2 => "hh2Room", 3 => "hh3Room", 4 => "hh4Room",
        5 => "hh5Room", 6 => "hh6Room", 7 => "hh7Room", _ => "hh8Room",
    };
}
