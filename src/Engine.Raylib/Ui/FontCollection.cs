namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Font collections (.ttc, .otc) hold several faces in one file; fontconfig names the face that suits a language and
/// HarfBuzz opens that face by its index.
/// </summary>
internal static class FontCollection
{
    public const string Extension = ".ttc";

    public static bool IsCollectionName(string path) =>
        path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);
}
