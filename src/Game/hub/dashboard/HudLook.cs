using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The HUD's sizes and colours, in canvas units of a 540 × 960 portrait screen (one unit is one pixel there).
/// Positions of the pieces the layouts move come from <see cref="HudLayout"/>; these are the rest.
/// </summary>
public static class HudLook
{
    public static readonly Vector2 ReferenceResolution = new(540, 960);
    public const int HudSortOrder = 50;
    public const int HomePanelSortOrder = 60;

    /// <summary>The panel the layouts move and scale: a strip across the top, scaled from its top-left corner.</summary>
    public static readonly Vector2 PanelSize = new(540, 240);

    public static readonly Vector2 PointsBadgeSize = new(380, 104);
    public const float PointsBadgeCorner = 52f;
    public static readonly Color PointsBadgeColour = new(0.09f, 0.12f, 0.28f, 0.82f);
    public static readonly Vector2 CoinSize = new(84, 84);
    public static readonly Vector2 CoinPosition = new(12, 0);
    public const float PointsFontSize = 58f;
    public const float CaptionFontSize = 24f;
    public static readonly Vector2 PointsTextPosition = new(-26, 4);
    public static readonly Vector2 PointsTextSize = new(260, 68);
    public static readonly Vector2 CaptionPosition = new(-26, -8);
    public static readonly Vector2 CaptionSize = new(200, 28);
    public static readonly Color PointsTextColour = Color.White;
    public static readonly Color CaptionColour = new(1f, 0.85f, 0.35f);

    public static readonly Vector2 HomeButtonSize = new(80, 80);
    public static readonly Vector2 SoundButtonSize = new(100, 100);
    public static readonly Color HomeColour = new(0.96f, 0.55f, 0.15f);
    public static readonly Color SoundOnColour = new(0.2f, 0.66f, 0.35f);
    public static readonly Color SoundOffColour = new(0.55f, 0.55f, 0.6f);

    /// <summary>The player line sits right under the dashboard's enlarged points badge.</summary>
    public static readonly Vector2 PlayerLinePosition = new(84, -262);
    /// <summary>Ends short of the side buttons on the right; a longer name is cut to fit.</summary>
    public static readonly Vector2 PlayerLineSize = new(316, 40);
    public const float PlayerFontSize = 28f;
    public static readonly Color PlayerColour = Color.White;

    public const string PointsCaption = "POINTS";
    public const string GuestName = "Guest";
}
