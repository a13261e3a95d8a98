/*
 * Shows the frames in turn on the object's own sprite renderer, starting on creation and looping
 * without end. Play enables the renderer and starts Loop as a sequence.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The swipe hint: a little film of a finger swiping, played over and over.</summary>
public sealed class swipeHelp : Behaviour
{
    public const Key ReplayKey = Key.Space;

    public float FPS;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;
    public int i;

    protected override void OnCreate()
    {
        outputRenderer = GetComponent<SpriteRenderer>();
        Play();
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(ReplayKey)) Play();
    }

    public void Play()
    {
        // The empty check matters: with no frames, Loop would circle without reaching a yield and
        // hang the game.
        if (outputRenderer == null || frames.Length == 0) return;
        outputRenderer.Enabled = true;
        StartSequence(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            for (i = 0; i < frames.Length; i++)
            {
                if (outputRenderer != null) outputRenderer.Sprite = frames[i];
                // Each sprite stays for secondsToWait, so ten frames at 0.1 make a one-second
                // film.
                yield return new WaitSeconds(secondsToWait);
            }
            i = 0;
        }
    }
}
