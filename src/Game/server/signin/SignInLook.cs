/*
 * Holds the measures, colours and texts that the form, its password help cards and the
 * no-connection strip are built from. Positions are offsets from the anchor the builder passes: in
 * the card, negative y runs down from the top edge, while the card buttons and the strip count up
 * from the bottom. Many values depend on each other without being computed from each other, so
 * moving or resizing one element means checking its neighbours.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// Sizes, colours and texts of the sign-in form, in canvas units of the 540 × 960 portrait screen. The form sits in
/// the band between the heading (however far a banner pushes it down) and the front of the carousel, over the points badge it is about to fill in.
/// </summary>
public static class SignInLook
{
    public static readonly Vector2 ReferenceResolution = new(540, 960);

    /// <summary>Above the HUD (50), below the home panel (60).</summary>
    public const int SortOrder = 55;

    /// <summary>
    /// The card reaches from 190 to 526 units below the top of the canvas; the message cards use
    /// the same place and size.
    /// </summary>
    public static readonly Vector2 CardPosition = new(0, -190);
    public static readonly Vector2 CardSize = new(500, 336);
    public const float CardCorner = 28f;
    public static readonly Color CardColour = new(0.09f, 0.12f, 0.28f);
    public static readonly Color PanelColour = new(0.98f, 0.98f, 1f);

    /// <summary>
    /// The badge spans 166 to 214 below the top, so its lower 24 units lie over the card, whose
    /// hint starts 42 down to stay clear of it.
    /// </summary>
    public static readonly Vector2 LogoPosition = new(0, -166);
    public static readonly Vector2 LogoSize = new(360, 48);
    /// <summary>
    /// Half the badge's height of 48, which makes its ends round; change the two together.
    /// </summary>
    public const float LogoCorner = 24f;
    public static readonly Color LogoColour = new(1f, 0.78f, 0.2f);
    public static readonly Color LogoTextColour = new(0.16f, 0.12f, 0.3f);
    public const float LogoFontSize = 30f;

    public static readonly Vector2 HintPosition = new(0, -42);
    public static readonly Vector2 HintSize = new(460, 30);
    public const float HintFontSize = 21f;
    public static readonly Color HintColour = new(0.85f, 0.88f, 1f);
    public static readonly Color StepHintColour = new(0.62f, 0.68f, 0.88f);

    public static readonly Vector2 FieldSize = new(440, 58);
    public const float FieldFontSize = 27f;
    /// <summary>
    /// The rows in the card follow closely: address field 82 to 140, password field 150 to 208,
    /// buttons 222 to 282 and links 290 to 330, which leaves 6 units of the 336-high card.
    /// </summary>
    public static readonly Vector2 EmailFieldPosition = new(0, -82);
    public static readonly Vector2 PasswordFieldPosition = new(0, -150);
    /// <summary>
    /// Applies to each field made by SignInWidgets.Field, passwords as well as addresses.
    /// </summary>
    public const int FieldCharacterLimit = 100;

    public static readonly Vector2 ButtonSize = new(212, 60);
    public const float ButtonFontSize = 26f;
    public const float ButtonCorner = 30f;
    /// <summary>
    /// With a width of 212, centres at -114 and 114 put the buttons at -220 to -8 and 8 to 220: a
    /// gap of 16, and outer edges in line with the 440-wide fields.
    /// </summary>
    public static readonly Vector2 LeftButtonPosition = new(-114, -222);
    public static readonly Vector2 RightButtonPosition = new(114, -222);
    public static readonly Color SignInColour = new(0.2f, 0.72f, 0.38f);
    public static readonly Color SignUpColour = new(0.96f, 0.55f, 0.15f);
    public static readonly Color GuestColour = new(0.36f, 0.62f, 0.95f);
    public static readonly Color ButtonTextColour = Color.White;

    public static readonly Vector2 LinkSize = new(212, 40);
    public const float LinkFontSize = 22f;
    public static readonly Vector2 LeftLinkPosition = new(-114, -290);
    public static readonly Vector2 RightLinkPosition = new(114, -290);
    public static readonly Color LinkColour = new(1f, 0.85f, 0.35f);

    public const float PanelTitleFontSize = 32f;
    public const float PanelBodyFontSize = 25f;
    public static readonly Vector2 PanelTitlePosition = new(0, -36);
    public static readonly Vector2 PanelTitleSize = new(440, 44);
    public static readonly Vector2 PanelBodyPosition = new(0, -100);
    /// <summary>
    /// The body ends 230 below the card's top, 20 above the buttons, whose top edge is at 336 - 28
    /// - 58 = 250.
    /// </summary>
    public static readonly Vector2 PanelBodySize = new(430, 130);
    public static readonly Color PanelTitleColour = new(0.12f, 0.16f, 0.38f);
    public static readonly Color PanelBodyColour = new(0.22f, 0.24f, 0.3f);
    public static readonly Color AlertTitleColour = new(0.82f, 0.2f, 0.2f);
    public static readonly Color AccentColour = new(1f, 0.78f, 0.2f);
    /// <summary>
    /// The strip is narrowed by both corner radii, 500 - 2 * 28 = 444, so it stays within the
    /// straight part of the top edge. CardSize must stay declared above this field: static
    /// initialisers run in textual order, and a later CardSize would still be zero here.
    /// </summary>
    public static readonly Vector2 AccentSize = new(CardSize.X - 2 * CardCorner, 8);
    public static readonly Vector2 PanelButtonSize = new(200, 58);
    public static readonly Vector2 PanelSingleButtonPosition = new(0, 28);
    public static readonly Vector2 PanelLeftButtonPosition = new(-110, 28);
    public static readonly Vector2 PanelRightButtonPosition = new(110, 28);
    /// <summary>
    /// These fields fill 92 to 150 and 162 to 220 below the card's top, in the room the missing
    /// body text leaves.
    /// </summary>
    public static readonly Vector2 NewPasswordFieldPosition = new(0, -92);
    public static readonly Vector2 NewPasswordConfirmPosition = new(0, -162);
    public static readonly Color PanelFieldColour = new(0.92f, 0.93f, 0.97f);

    /// <summary>
    /// Lies inside the body's box, so the success card's body must stay short enough to end above
    /// 150.
    /// </summary>
    public static readonly Vector2 PointsLinePosition = new(0, -150);
    public static readonly Vector2 PointsLineSize = new(430, 44);
    public const float PointsLineFontSize = 34f;
    public static readonly Color PointsLineColour = new(0.85f, 0.55f, 0.05f);

    public static readonly Vector2 SpinnerSize = new(96, 96);
    /// <summary>
    /// Eight frames of 0.08 seconds make one turn last about 0.64 seconds; with the eight dots
    /// SignInArt draws, each frame moves the head by exactly one dot.
    /// </summary>
    public const int SpinnerFrames = 8;
    public const float SpinnerFrameSeconds = 0.08f;

    public static readonly Vector2 NetImgSize = new(300, 34);
    public static readonly Vector2 NetImgPosition = new(0, 4);
    public static readonly Color NetImgColour = new(0.75f, 0.16f, 0.16f, 0.92f);
    /// <summary>
    /// Above the form's 55, so the strip is not covered by the sign-in cards.
    /// </summary>
    public const int NetImgSortOrder = 58;

    public const string Logo = "WELCOME!";
    /// <summary>
    /// Shown where the password field will appear, so it has to fit, wrapped, into a box of 440 by
    /// 58.
    /// </summary>
    public const string StepHint = "Type your address: we ask for the password next, or help you make an account";
    public const string Hint = "Sign in to keep your points on our server";
    public const string EmailPlaceholder = "e-mail address";
    public const string PasswordPlaceholder = "password";
    public const string SignIn = "Sign in";
    public const string SignUp = "Create account";
    public const string Guest = "Play as guest";
    public const string ForgotPassword = "Forgot password?";
    public const string ContactUs = "Contact us";
    public const string Ok = "OK";
    public const string Continue = "Continue";
    public const string Close = "Close";
    public const string Cancel = "Cancel";
    public const string Save = "Save";
    public const string ChangePassword = "New password";
    public const string NoConnection = "No connection";
}
