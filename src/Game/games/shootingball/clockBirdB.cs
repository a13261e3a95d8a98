/*
 * Loops the sprites in frames on the object's renderer from creation on. Play switches the
 * renderer on and starts Flap, which steps the shared index i and waits secondsToWait after each
 * picture. With test keys on, Space calls Play again.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The clock bird of the title and end screens, flapping through its frames for as long as it lives.</summary>
public sealed class clockBirdB : Behaviour
{
    public const Key ExtraRunKey = Key.Space;

    public SceneObject? cam;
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
        if (TestKeys.On(App) && Input.GetKeyDown(ExtraRunKey)) Play();
    }

    public void Play()
    {
        if (outputRenderer != null) outputRenderer.Enabled = true;
        StartSequence(Flap());
    }

    private IEnumerator Flap()
    {
        // With no frames the outer loop would never reach a yield and would hang the game.
        if (frames.Length == 0) yield break;
        while (true)
        {
            i = 0;
            while (i < frames.Length)
            {
                if (outputRenderer != null) outputRenderer.Sprite = frames[i];
                yield return new WaitSeconds(secondsToWait);
                i += 1;
            }
        }
    }
}
