using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The bar that is both the player's health and the level's progress: kills raise it, hits lower it; full wins the
/// level and empty loses it. Its colour runs from yellow towards red as it fills and towards yellow as it drains.
/// </summary>
public sealed class guiSP : Behaviour
{
    public const float StartValue = 0.5f;
    public const float StartGreen = 0.5f;
    public const float KillRaise = 0.1f;
    public const float HitDrop = 0.05f;
    public const float HeavyHitDrop = 0.2f;
    public const float GreenStep = 0.01f;
    public const float LossDelay = 1f;
    public const Key RaiseTestKey = Key.F;
    public const Key LowerTestKey = Key.G;

    public SceneObject? controller;
    public UiRect? hIn;
    public float xx;
    public SceneObject? dieSnd;
    public float hInClr;
    public int tr;

    protected override void OnCreate()
    {
        controller = Find("controller");
        xx = StartValue;
        hInClr = StartGreen;
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App))
        {
            if (Input.GetKeyDown(RaiseTestKey))
            {
                xx += KillRaise;
                hPlus();
            }
            if (Input.GetKeyDown(LowerTestKey))
            {
                xx -= HitDrop;
                hMinus();
            }
        }
        // Only a clamp: the loss of an empty bar is reported once, by the lowering that emptied it.
        if (hIn != null && hIn.LocalScale.X >= 1f) SetScale(1f);
        if (hIn != null && hIn.LocalScale.X <= 0f) SetScale(0f);
    }

    public void plus10()
    {
        xx += KillRaise;
        hPlus();
    }

    public void minus10()
    {
        xx -= HitDrop;
        hMinus();
    }

    public void minus20()
    {
        xx -= HeavyHitDrop;
        hMinus();
    }

    public void hPlus()
    {
        SetScale(xx);
        if (hIn != null && hIn.LocalScale.X >= 1f)
        {
            SetScale(1f);
            Send(controller, "winF");
        }
        hInClr -= GreenStep;
        Paint();
        if (hInClr > 1f) hInClr = 1f;
    }

    public void hMinus()
    {
        SetScale(xx);
        if (hIn != null && hIn.LocalScale.X <= 0f)
        {
            SetScale(0f);
            if (dieSnd != null) Clone(dieSnd, hIn.Transform.Position, hIn.Transform.Rotation);
            if (tr == 0)
            {
                tr = 1;
                StartSequence(LoseLater());
            }
        }
        hInClr += GreenStep;
        Paint();
        if (hInClr < 0f) hInClr = 0f;
    }

    private IEnumerator LoseLater()
    {
        yield return new WaitSeconds(LossDelay);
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
        if (hIn?.GetComponent<Image>() is { } image) image.Color = new Color(1f, hInClr, 0f, 1f);
    }
}
