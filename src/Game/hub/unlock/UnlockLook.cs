using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>
/// Sizes and colours of the strip and its panels, in canvas units of the 540 × 960 portrait screen. The bottom of the
/// screen holds, from the edge up, the card naming the front game, the row of main buttons and the row with the wheel and
/// account buttons; the strip sits on top of those rows, under the front of the carousel, so it hides none of those buttons.
/// </summary>
public static class UnlockLook
{
    public const string CanvasName = "unlockUi";
    public const int SortOrder = 20;
    public const int PanelSortOrder = 57;

    /// <summary>Just above the wheel and account buttons, whose row ends 298 units up.</summary>
    public const float StripBottom = 306f;
    public const float StripHeight = 80f;
    public static readonly Vector2 ButtonSize = new(330, 70);
    public const float ButtonGap = 15f;
    public const float StripMargin = 12f;
    public static float ButtonPitch => ButtonSize.X + ButtonGap;

    public static readonly Color BandColour = new(0.09f, 0.12f, 0.28f, 0.45f);
    /// <summary>A locked button is see-through: an alpha below 1 is what marks it as locked.</summary>
    public static readonly Color LockedTint = new(1f, 1f, 1f, 0.8f);
    public static readonly Color OverlayColour = new(0.05f, 0.06f, 0.12f, 0.72f);
    public static readonly Color PriceColour = new(1f, 0.85f, 0.35f);
    public static readonly Color TitleColour = Color.White;
    public static readonly Color LockedTitleColour = new(0.92f, 0.93f, 0.97f);
    public const float TitleFontSize = 30f;
    public const float PriceFontSize = 28f;
    public static readonly Vector2 OverlaySize = new(120, 64);
    public static readonly Vector2 PadlockSize = new(32, 32);
    public static readonly Vector2 PriceBoxSize = new(116, 26);

    public static readonly Color DimColour = new(0f, 0f, 0.05f, 0.6f);
    public static readonly Color CardColour = new(0.09f, 0.12f, 0.28f, 0.96f);
    public static readonly Vector2 CardSize = new(460, 360);
    public const float CardCorner = 30f;
    public static readonly Color OkColour = new(0.2f, 0.66f, 0.35f);
    public static readonly Color CloseColour = new(0.55f, 0.56f, 0.64f);
    public static readonly Vector2 PanelButtonSize = new(180, 72);
}
