/*
 * Shows the sprites of frames in turn on the object's own renderer, one per secondsToWait, for as
 * long as the object lives. OnCreate finds the renderer and starts the loop, and a test key can
 * start a further one beside it.
 */
using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>A looping flipbook in the world (a star's twinkle): its frames in turn, over and over.</summary>
public sealed class spriteSM : Behaviour
{
    public const Key ExtraRunTestKey = Key.Space;

    public SceneObject? cam;
    public float FPS;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;
    public int i;


    private WaitSeconds? _wait;

    protected override void OnCreate()
    {
        cam = Find(SquirelMapleLayout.CameraName);
        outputRenderer = GetComponent<SpriteRenderer>();
        // Built once and shared by the loops, so changing secondsToWait later has no effect.
        _wait = new WaitSeconds(secondsToWait);
        StartSequence(Loop());
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ExtraRunTestKey) && TestKeys.On(App)) StartSequence(Loop());
    }

    private IEnumerator Loop()
    {
        // An empty list must stop here, as the remainder by its length below would divide by zero.
        if (frames.Length == 0 || outputRenderer == null) yield break;
        var wait = _wait!;
        // With three frames n runs 0, 1, 2, 0 and so on.
        for (int n = 0; ; n = (n + 1) % frames.Length)
        {
            i = n;
            outputRenderer.Sprite = frames[n];
            yield return wait;
        }
    }
}
