using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The cat's health bar: its width is the health, its colour slides between green and red with every change, and
/// an empty bar loses the level.
/// </summary>
public sealed class guiC : Behaviour
{
    public const float StartHealth = 0.5f;
    public const float StartGreen = 0.5f;
    public const float ColourStep = 0.01f;
    public const Key PlusTestKey = Key.F;
    public const Key MinusTestKey = Key.G;

    public SceneObject? controller;
    public UiRect? hIn;
    public float xx;
    public float hInClr;

    // The bar loses the level once: the frame's own empty-bar check must not send a second "loseF" after a hit
    // has already emptied it and the bar is on its way out.
    [DoNotClone] private bool _lost;

    protected override void OnCreate()
    {
        controller = Find("controller");
        xx = StartHealth;
        hInClr = StartGreen;
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App))
        {
            if (Input.GetKeyDown(PlusTestKey)) plus10();
            if (Input.GetKeyDown(MinusTestKey)) minus10();
        }
        if (hIn == null) return;
        float scale = hIn.LocalScale.X;
        if (scale >= 1f) SetScale(1f);
        else if (scale <= 0f)
        {
            SetScale(0f);
            Lose();
        }
    }

    public void plus10()
    {
        xx += 0.1f;
        hPlus();
    }

    public void minus10()
    {
        xx -= 0.1f;
        hMinus();
    }

    public void minus20()
    {
        xx -= 0.2f;
        hMinus();
    }

    public void hPlus()
    {
        SetScale(Math.Min(xx, 1f));
        hInClr -= ColourStep;
        Paint();
        if (hInClr > 1f) hInClr = 1f;
    }

    public void hMinus()
    {
        SetScale(xx);
        if (hIn != null && hIn.LocalScale.X <= 0f)
        {
            SetScale(0f);
            Lose();
            Remove(Object);
        }
        hInClr += ColourStep;
        Paint();
        if (hInClr < 0f) hInClr = 0f;
    }

    private void Lose()
    {
        if (_lost) return;
        _lost = true;
        Send(controller, "loseF");
    }

    private void SetScale(float x)
    {
        if (hIn == null) return;
        var s = hIn.LocalScale;
        hIn.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    private void Paint()
    {
        if (hIn?.Object.GetComponent<Image>() is { } image) image.Color = new Color(1f, hInClr, 0f, 1f);
    }
}
