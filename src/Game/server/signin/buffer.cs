using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// The loading indicator: a looping flip-book on its own image. The forms hold it shown while a request runs; it
/// counts the holders, so two requests in flight keep it up until both have answered.
/// </summary>
// The scenes and the forms know the indicator by this name.
#pragma warning disable CS8981
public sealed class buffer : Behaviour
#pragma warning restore CS8981
{
    public const Key ReplayKey = Key.Space;

    public SceneObject? cam;
    public float FPS;
    public Sprite[] frames = [];
    public Image? outputRenderer;
    public float secondsToWait = 0.08f;
    public int i;

    [DoNotClone] private int _holders;

    /// <summary>Requests running now that keep the indicator shown.</summary>
    public int Holders => _holders;

    protected override void OnCreate()
    {
        outputRenderer = GetComponent<Image>();
        play();
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(ReplayKey)) play();
    }

    public void play()
    {
        if (outputRenderer == null) return;
        outputRenderer.Enabled = true;
        StartSequence(Animate());
    }

    /// <summary>Shows the indicator for one more running request.</summary>
    public void Hold()
    {
        _holders++;
        Object.SetActive(true);
    }

    /// <summary>One request has answered; the indicator goes when none is left.</summary>
    public void Release()
    {
        if (_holders > 0) _holders--;
        if (_holders == 0) Object.SetActive(false);
    }

    private IEnumerator Animate()
    {
        var wait = Wait.Seconds(secondsToWait);
        while (true)
        {
            for (i = 0; i < frames.Length; i++)
            {
                if (outputRenderer != null) outputRenderer.Sprite = frames[i];
                yield return wait;
            }
            i = 0;
            // An empty flip-book has nothing to show; wait a frame rather than spin.
            if (frames.Length == 0) yield return null;
        }
    }
}
