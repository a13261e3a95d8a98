namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The four ball colours: their tags, and the names a ball takes in the grid after its mesh.</summary>
public static class BallColours
{
    public const string Red = "r", Green = "g", Blue = "b", Yellow = "y";
    public const string RedMesh = "redP", GreenMesh = "greenP", BlueMesh = "blueP", YellowMesh = "yellowP";

    public static readonly string[] Tags = [Red, Green, Blue, Yellow];

    public static bool IsColour(string tag) => tag is Red or Green or Blue or Yellow;

    /// <summary>The grid name of a ball with this mesh ("redP" gives "r(Clone)"); other meshes keep the name given.</summary>
    public static string GridNameOf(string meshName, string fallback) => meshName switch
    {
        RedMesh => "r(Clone)",
        GreenMesh => "g(Clone)",
        BlueMesh => "b(Clone)",
        YellowMesh => "y(Clone)",
        _ => fallback,
    };

    public static string MeshOf(string tag) => tag switch
    {
        Red => RedMesh,
        Green => GreenMesh,
        Blue => BlueMesh,
        _ => YellowMesh,
    };
}
