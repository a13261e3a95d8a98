/*
 * Keeps the score as a fill level and ends the level at either limit. Other behaviours reach
 * plus10 and minus10 by message; these change xx, then Raise or Lower copies it to the X scale of
 * hIn, tests the limit and recolours the bar. End sets _ended, tells the controller and removes
 * the object.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The score bar: starts half full, a kill adds a tenth and a hit taken takes a hundredth. Full wins, empty loses;
/// either way the bar removes itself, so the level ends once.
/// </summary>
public sealed class guiV : Behaviour
{
    public const float KillStep = 0.1f, HitStep = 0.01f, ColourStep = 0.01f;
    public const Key RaiseTestKey = Key.F, LowerTestKey = Key.G;

    public SceneObject? controller;
    public SceneObject? hIn;
    /// <summary>
    /// From 0.5, five kills with no hits taken fill the bar, while one kill makes up for ten hits.
    /// </summary>
    public float xx = 0.5f;
    public float hInClr = 0.5f;

    private bool _ended;

    protected override void OnCreate() => controller = Find("controller");

    public void plus10()
    {
        xx += KillStep;
        Raise();
    }

    public void minus10()
    {
        // Takes HitStep, 0.01, despite the name; minus20 is the one that takes a tenth.
        xx -= HitStep;
        Lower();
    }

    public void minus20()
    {
        xx -= KillStep;
        Lower();
    }

    protected override void OnFrame()
    {
        if (_ended || hIn == null) return;
        if (TestKeys.On(App))
        {
            if (Input.GetKeyDown(RaiseTestKey)) plus10();
            if (Input.GetKeyDown(LowerTestKey)) minus10();
            // A test key may just have ended the level, and the checks below could otherwise send
            // a second result.
            if (_ended) return;
        }
        var s = hIn.Transform.LocalScale;
        if (s.X > 1f) SetFill(1f);
        if (s.X <= 0f)
        {
            SetFill(0f);
            End("loseF");
        }
    }

    private void Raise()
    {
        if (_ended || hIn == null) return;
        SetFill(xx);
        if (hIn.Transform.LocalScale.X >= 1f)
        {
            SetFill(1f);
            End("winF");
        }
        // hInClr is the green channel under full red, so kills shift the bar from orange towards
        // red and hits towards yellow.
        hInClr = MathF.Min(1f, hInClr - ColourStep);
        Colour();
    }

    private void Lower()
    {
        if (_ended || hIn == null) return;
        SetFill(xx);
        if (hIn.Transform.LocalScale.X <= 0f)
        {
            SetFill(0f);
            End("loseF");
        }
        hInClr = MathF.Max(0f, hInClr + ColourStep);
        Colour();
    }

    private void SetFill(float x)
    {
        var s = hIn!.Transform.LocalScale;
        hIn.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    private void Colour()
    {
        if (hIn?.GetComponent<Image>() is not { } image) return;
        image.Color = new Color(1f, hInClr, 0f, image.Color.A);
    }

    private void End(string message)
    {
        // Set first, so later score messages return early in Raise and Lower.
        _ended = true;
        Send(controller, message);
        Remove(Object);
    }
}
