/*
 * Keeps the rescue score in the bar's own X scale, so the picture and the count cannot drift
 * apart. Fish send saved or savedNot by name; each moves the bar one step and, at either end,
 * sends winF or loseF to the controller. The toolbar methods swap which tool is active and hand
 * the camera the same target. Opening a menu goes through bubbleBtn, which halts the finger point
 * and the shark, and closeScroller starts both again, so the two must stay paired.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The aquarium's screen, on "gui": the rescue bar that every saved fish fills and every lost fish empties (full wins,
/// empty loses), the toolbar that swaps the net for the sponge and opens the fish and tank menus, and the hints.
/// </summary>
public sealed class guiF : Behaviour
{
    public const float Step = 0.05f;
    public const float ColourStep = 0.1f;
    public const float SoundLifetime = 2f;
    public const float HintDelay = 5f;
    public const float HintSeconds = 5f;
    /// <summary>
    /// Equals camF.MinY, the bottom of the camera's window; a lower value would be clamped back up
    /// by camF.
    /// </summary>
    public const float PausedCameraY = -6f;

    // ---- the bar -----------------------------------------------------------------------------------------------
    public SceneObject? controller;
    public UiRect? hIn;
    /// <summary>
    /// Green part of the bar's colour, with red fixed at 1: 1 gives yellow and 0 gives red.
    /// </summary>
    public float hInClr;
    public SceneObject? savedFishSnd;

    // ---- toolbar, menus and hints ---------------------------------------------------------------------------
    public SceneObject? scrollFish, scrollTank, closeScrol;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? camm;
    public SceneObject? msg1, msg2;
    public SceneObject? shark;
    public SceneObject? newSpongVis, newSpongHid;
    public SceneObject? fishNet, sponge;
    public SceneObject? follow;
    public SceneObject? btnSnd;

    /// <summary>Set by the level controller when play begins: the toolbar shows from then on.</summary>
    public bool spongBubVis;
    /// <summary>The row of toolbar buttons that <see cref="spongBubVis"/> shows.</summary>
    public SceneObject? toolbar;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => hIn?.LocalScale.X ?? 0f;

    protected override void OnCreate()
    {
        controller = Find(GofishingNames.Controller);
        hInClr = 1f;
        interScene = Find("interScene");
        if (interScene?.GetComponent<interScene>() is { } state) scene = state.scene;
        camm = Find(GofishingNames.Camera);
        shark = Find(GofishingNames.Shark);
        fishNet = Find(GofishingNames.Net);
        sponge = Find(GofishingNames.Sponge);
        follow = Find(GofishingNames.Follow);
        // The net is the starting tool. The reference taken above is what lets spongVizF wake the
        // sponge later.
        sponge?.SetActive(false);
        toolbar?.SetActive(spongBubVis);
        Invoke(nameof(msgF), HintDelay);
    }

    protected override void OnFrame()
    {
        // Compares first, so SetActive runs only when the flag has changed; other code just sets
        // the flag.
        if (toolbar != null && toolbar.ActiveSelf != spongBubVis) toolbar.SetActive(spongBubVis);
    }

    // ---- the bar -----------------------------------------------------------------------------------------------

    public void saved()
    {
        float fill = Fill + Step;
        hInClr += ColourStep;
        Paint();
        OneShotSound.Play(App, savedFishSnd, Transform, SoundLifetime);
        SetFill(fill);
        // Tests the local sum, not the bar. A fill of 0.98 becomes 1.02, is cut back to 1 so the
        // bar does not overshoot, and then the win goes out.
        if (fill >= 1f)
        {
            SetFill(1f);
            Send(controller, "winF");
        }
    }

    public void savedNot()
    {
        float fill = Fill - Step;
        hInClr -= ColourStep;
        Paint();
        SetFill(fill);
        // Mirror of the win: 0.03 becomes -0.02 and is set to 0, since a negative scale would flip
        // the bar.
        if (fill <= 0f)
        {
            SetFill(0f);
            Send(controller, "loseF");
        }
    }

    private void SetFill(float fill)
    {
        if (hIn == null) return;
        var s = hIn.LocalScale;
        hIn.LocalScale = new Vector3(fill, s.Y, s.Z);
    }

    private void Paint()
    {
        if (hIn?.Object.GetComponent<Image>() is { } image) image.Color = new Color(1f, hInClr, 0f, image.Color.A);
    }

    // ---- hints -------------------------------------------------------------------------------------------------

    public void msgF()
    {
        // Only scenes 2 and 3 have a hint. With the delay from OnCreate it shows from about 5 s to
        // 10 s after creation.
        var hint = scene == 2 ? msg1 : scene == 3 ? msg2 : null;
        if (hint != null) StartSequence(ShowFor(hint, HintSeconds));
    }

    private static IEnumerator ShowFor(SceneObject hint, float seconds)
    {
        hint.SetActive(true);
        yield return new WaitSeconds(seconds);
        hint.SetActive(false);
    }

    // ---- toolbar -----------------------------------------------------------------------------------------------

    public void spongVizF()
    {
        newSpongVis?.SetActive(false);
        newSpongHid?.SetActive(true);
        fishNet?.SetActive(false);
        sponge?.SetActive(true);
        // camF starts on the finger point; from the first swap on it chases the active tool
        // instead.
        CameraFollows(sponge);
        ButtonSound();
    }

    public void spongHidF()
    {
        newSpongVis?.SetActive(true);
        newSpongHid?.SetActive(false);
        fishNet?.SetActive(true);
        sponge?.SetActive(false);
        CameraFollows(fishNet);
        ButtonSound();
    }

    public void scrollFishF()
    {
        scrollFish?.SetActive(true);
        closeScrol?.SetActive(true);
        scrollTank?.SetActive(false);
    }

    public void scrollTankF()
    {
        scrollTank?.SetActive(true);
        closeScrol?.SetActive(true);
        scrollFish?.SetActive(false);
    }

    /// <summary>Holds the tank still behind a menu: the finger point and the shark stop, the camera drops to the bottom.</summary>
    public void bubbleBtn()
    {
        // Stopping the point also brings the net to rest, as netF swims only until it is within 2
        // units of it.
        SetFollowing(false);
        SetSharkSwimming(false);
        if (camm != null)
        {
            var p = camm.Transform.Position;
            camm.Transform.Position = new Vector3(p.X, PausedCameraY, p.Z);
        }
    }

    public void guiFishF()
    {
        // Only pauses and shows the close button; the fish list itself is opened by scrollFishF.
        bubbleBtn();
        closeScrol?.SetActive(true);
        ButtonSound();
    }

    public void newTankF()
    {
        bubbleBtn();
        closeScrol?.SetActive(true);
        ButtonSound();
    }

    public void closeScroller()
    {
        closeScrol?.SetActive(false);
        scrollFish?.SetActive(false);
        scrollTank?.SetActive(false);
        // Undoes bubbleBtn. The camera's height needs no restoring, because camF steers it towards
        // its target each frame.
        SetFollowing(true);
        SetSharkSwimming(true);
        Time.TimeScale = 1f;
        ButtonSound();
    }

    private void CameraFollows(SceneObject? target)
    {
        if (camm?.GetComponent<camF>() is { } cam) cam.tar = target;
    }

    private void SetFollowing(bool on)
    {
        // Disables just the component, so the point stays in the scene where it last stood and its
        // chasers still have a target.
        if (follow?.GetComponent<followF>() is { } f) f.Enabled = on;
    }

    private void SetSharkSwimming(bool on)
    {
        if (shark?.GetComponent<sharkF>() is { } s) s.sharkSwim = on;
    }

    private void ButtonSound() => OneShotSound.Play(App, btnSnd, Transform, SoundLifetime);
}
