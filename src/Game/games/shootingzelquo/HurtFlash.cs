using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// A red glow at the edges of the view whenever a bandit's round strikes the gun, so a hit is felt even while the
/// player watches another bandit. It listens for the same message the bar does.
/// </summary>
public sealed class HurtFlash : Behaviour
{
    public const float Seconds = 0.35f;
    public const float Strength = 0.75f;

    public Image? glow;

    private float _left;

    public void minus10() => _left = Seconds;

    public void minus20() => _left = Seconds;

    protected override void OnFrame()
    {
        if (glow == null) return;
        if (_left <= 0f)
        {
            if (glow.Enabled) glow.Enabled = false;
            return;
        }
        // Real time: the glow fades even while the game is paused behind it.
        _left -= Time.UnscaledDeltaTime;
        glow.Enabled = true;
        var c = glow.Color;
        glow.Color = new Color(c.R, c.G, c.B, Strength * MathF.Max(0f, _left) / Seconds);
    }
}
