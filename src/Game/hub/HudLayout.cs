using System.Numerics;

namespace Jorvexa.Game.Hub;

/// <summary>Where the HUD's pieces sit for a tall and for a wide screen: uniform scale (null: unchanged) and anchored position.</summary>
public readonly record struct HudPlacement(float? Scale, Vector2 Position);

public sealed record HudLayout(HudPlacement Panel, HudPlacement PointsBackground, HudPlacement HomeButton, HudPlacement SoundButton)
{
    public static readonly HudLayout Portrait = new(
        Panel: new(null, new Vector2(0f, -120f)),
        PointsBackground: new(0.65f, new Vector2(20f, -20f)),
        HomeButton: new(1f, new Vector2(20f, -90f)),
        SoundButton: new(0.7f, new Vector2(-10f, -100f)));

    public static readonly HudLayout Landscape = new(
        Panel: new(null, new Vector2(0f, 0f)),
        PointsBackground: new(0.3f, new Vector2(10f, -10f)),
        HomeButton: new(0.6f, new Vector2(10f, -45f)),
        SoundButton: new(0.4f, new Vector2(0f, -90f)));
}
