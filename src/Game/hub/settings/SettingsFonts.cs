using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The settings' three typefaces, looked up on the system by family and language; where a family is not installed
/// the text falls back to one that covers its script, or to the built-in face.
/// </summary>
public static class SettingsFonts
{
    public static readonly Font Normal = new("DejaVu Sans");
    public static readonly Font Hindi = new("Noto Sans Devanagari", "hi");
    public static readonly Font Reward = new("DejaVu Serif");

    /// <summary>In the order the settings panel expects: element 0 unused, then normal, Hindi and the reward line's.</summary>
    public static Font?[] Set() => [null, Normal, Hindi, Reward];
}
