using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// Turns the rider's finger into jumps: a straight stroke right, left or up sends the matching jump to "hero", and
/// the lean buttons send the leans. One stroke counts until the jump lands or a lean button is let go.
/// </summary>
public sealed class SwipeDetector : Behaviour
{
    public const int None = 0, Right = 1, Left = 2, Up = 3, Down = 4, BlockedUpRight = 5, LeanRightHeld = 6, BlockedUpLeft = 7, LeanLeftHeld = 8;

    /// <summary>A stroke counts once its direction is this close to an axis (about 26 degrees).</summary>
    public const float AxisShare = 0.9f;

    // Every value swipeType can take, so showing it never builds a string.
    private static readonly string[] Shown = ["0", "1", "2", "3", "4", "5", "6", "7", "8"];

    public float fingerStartTime;
    public Vector2 fingerStartPos;
    public bool canSwipe = true;
    public float minSwipeDist = 30f;
    public float maxSwipeTime = 10f;
    public Text? ss;
    public bool canInvoke = true;
    public int swipeType;
    public string txt2no = "";
    public float touchTime;

    protected override void OnFrame()
    {
        if (Input.TouchCount == 0 || !(Time.TimeScale > 0f)) return;
        float now = (float)Time.Time;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                fingerStartTime = touchTime = now;
                fingerStartPos = touch.Position;
            }
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || swipeType != None) continue;
            var d = touch.Position - fingerStartPos;
            if (now - fingerStartTime < maxSwipeTime && d.Length() > minSwipeDist) Recognise(d);
        }
    }

    protected override void OnAfterFrame()
    {
        string text = swipeType is >= 0 and < 9 ? Shown[swipeType] : swipeType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ReferenceEquals(text, txt2no)) return;
        txt2no = text;
        if (ss != null) ss.Value = text;
    }

    private void Recognise(Vector2 d)
    {
        if (!canSwipe)
        {
            if (d.Y >= 0f) swipeType = d.X >= 0f ? BlockedUpRight : BlockedUpLeft;
            return;
        }
        var n = Vector2.Normalize(d);
        if (MathF.Abs(n.X) > AxisShare)
        {
            swipeType = d.X >= 0f ? Right : Left;
            Send(Object, d.X >= 0f ? "jumpRightF" : "jumpLeftF");
        }
        else if (MathF.Abs(n.Y) > AxisShare)
        {
            swipeType = d.Y >= 0f ? Up : Down;
            if (d.Y >= 0f) Send(Object, "jumpF");
        }
    }

    // ---- the lean buttons (press and release) ------------------------------------------------------------

    public void leanR()
    {
        swipeType = LeanRightHeld;
        Send(Object, "leanRightF");
    }

    public void leanL()
    {
        swipeType = LeanLeftHeld;
        Send(Object, "leanLeftF");
    }

    public void leanRback()
    {
        swipeType = None;
        Send(Object, "leanRightBackF");
    }

    public void leanLback()
    {
        swipeType = None;
        Send(Object, "leanLeftBackF");
    }

    public void swipeNoF() => canSwipe = false;

    public void swipeYesF() => canSwipe = true;
}
