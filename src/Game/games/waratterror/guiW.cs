/*
 * Health is stored as the X scale of hIn, from 1 for full down to 0. heroW sends herogothit and
 * herogotHealth by name, and an emptied bar stops spawning calls through the controller and starts
 * the craft's death in wait2dead.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The health bar: each hit takes a twentieth and yellows the fill towards red; a health pickup gives back 0.4.</summary>
public sealed class guiW : Behaviour
{
    public const string ObjectName = "gui";
    public const float HitLoss = 0.05f, HealthGain = 0.4f, ColourStep = 0.1f;

    public SceneObject? controller, hero;
    public UiRect? hIn;
    public float hInClr = 1f;

    protected override void OnCreate()
    {
        hero = Find(heroW.ObjectName);
        controller = Find("controller");
        hInClr = 1f;
    }

    public void herogothit()
    {
        if (hIn == null) return;
        var s = hIn.LocalScale;
        s.X -= HitLoss;
        hIn.LocalScale = s;
        // Green falls faster than the bar: ten hits from full take it from 1 to about 0 while half
        // the length is left.
        hInClr -= ColourStep;
        Paint();
        if (s.X <= 0f)
        {
            hIn.LocalScale = new Vector3(0f, s.Y, s.Z);
            Send(controller, "cancelAllF");
            Send(hero, "wait2dead");
        }
    }

    public void herogotHealth()
    {
        if (hIn == null) return;
        var s = hIn.LocalScale;
        s.X += HealthGain;
        hIn.LocalScale = s;
        hInClr += ColourStep;
        Paint();
        // Caps the gain: a bar at 0.8 would reach 1.2 and is set back to 1.
        if (s.X >= 1f) hIn.LocalScale = new Vector3(1f, s.Y, s.Z);
    }

    private void Paint()
    {
        // A bar without an Image keeps its colour, while its length still changes.
        if (hIn?.Object.GetComponent<Image>() is not { } image) return;
        image.Color = new Color(1f, hInClr, 0f, image.Color.A);
    }

    protected override void OnFrame()
    {
        if (!TestKeys.On(App)) return;
        if (Input.GetKeyDown(Key.A)) herogothit();
        if (Input.GetKeyDown(Key.B)) herogotHealth();
    }
}
