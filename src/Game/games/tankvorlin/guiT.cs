/*
 * Keeps the tank's health in xx and shows it as the bar's X scale. heroT sends minus20 and minus10
 * when the tank is hit, enemyDyingT sends plus10 for a kill, and each change also shifts the bar's
 * colour through Paint. When the bar reaches zero, Damage sets _lost and sends loseF; from then on
 * further changes are ignored.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The tank's health bar: enemy missiles and bullets take from it, every destroyed enemy gives back; health above a
/// full bar is kept in reserve, and an empty bar loses the level, once.
/// </summary>
public sealed class guiT : Behaviour
{
    /// <summary>
    /// One kill is worth five missile hits or ten bullets; from the starting 0.5, about 25 missiles
    /// in a row empty the bar.
    /// </summary>
    public const float MissileDamage = 0.02f, BulletDamage = 0.01f, KillBonus = 0.1f;
    public const float Start = 0.5f, ColourStep = 0.01f;

    public SceneObject? controller;
    public UiRect? hIn;
    public float xx;
    public float hInClr;

    private bool _lost;

    protected override void OnCreate()
    {
        controller = Find(Controller);
        xx = Start;
        hInClr = Start;
    }

    public void minus20() => Damage(MissileDamage);
    public void minus10() => Damage(BulletDamage);

    public void plus10()
    {
        if (_lost) return;
        xx += KillBonus;
        if (hIn == null) return;
        var s = hIn.LocalScale;
        hIn.LocalScale = s with { X = xx };
        // The scale is capped but xx is not: 0.95 plus 0.1 shows a full bar while 1.05 is kept, so
        // the next 0.05 of damage does not show.
        if (hIn.LocalScale.X >= 1f) hIn.LocalScale = hIn.LocalScale with { X = 1f };
        hInClr -= ColourStep;
        if (hInClr > 1f) hInClr = 1f;
        Paint();
    }

    protected override void OnFrame()
    {
        if (_lost) return;
        if (TestKeys.On(App))
        {
            if (Input.GetKeyDown(Key.F)) Damage(MissileDamage);
            if (Input.GetKeyDown(Key.G)) Damage(BulletDamage);
        }
        // Damage writes xx to the scale uncapped, so a reserve of 1.03 is cut back to a full bar
        // here.
        if (hIn != null && hIn.LocalScale.X >= 1f) hIn.LocalScale = hIn.LocalScale with { X = 1f };
    }

    private void Damage(float amount)
    {
        if (_lost) return;
        xx -= amount;
        if (hIn != null)
        {
            hIn.LocalScale = hIn.LocalScale with { X = xx };
            if (hIn.LocalScale.X <= 0f)
            {
                hIn.LocalScale = hIn.LocalScale with { X = 0f };
                _lost = true;
                Send(controller, "loseF");
            }
        }
        else if (xx <= 0f)
        {
            _lost = true;
            Send(controller, "loseF");
        }
        hInClr += ColourStep;
        if (hInClr < 0f) hInClr = 0f;
        Paint();
    }

    private void Paint()
    {
        if (hIn?.Object.GetComponent<Image>() is not { } image) return;
        // With red fixed at 1, hInClr moves the colour between red at 0 and yellow at 1; the alpha
        // is kept.
        image.Color = new Color(1f, hInClr, 0f, image.Color.A);
    }
}
