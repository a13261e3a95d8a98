using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>A bird crossing the track: it flaps its wings and drifts slowly along its own x axis.</summary>
public sealed class b1C : Behaviour
{
    public const float Speed = 0.8f;
    public const string SmallBirdName = heroC.SmallBird;

    public int scene;
    public float FPS;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;
    public Transform? myT;
    public int i;

    [DoNotClone] private WaitSeconds? _frameWait;

    protected override void OnCreate()
    {
        myT = Transform;
        outputRenderer = GetComponent<SpriteRenderer>();
        if (outputRenderer != null) outputRenderer.Enabled = true;
        StartSequence(Flap());
    }

    protected override void OnFrame()
    {
        // Small birds fly forwards; the large ones, drawn the other way round, fly backwards.
        float along = Object.Name == SmallBirdName ? Speed : -Speed;
        (myT ?? Transform).Translate(new System.Numerics.Vector3(along * Time.DeltaTime, 0f, 0f));
        if (Input.GetKeyDown(Key.Space)) StartSequence(Flap());
    }

    private IEnumerator Flap()
    {
        if (frames.Length == 0) yield break;
        _frameWait ??= new WaitSeconds(secondsToWait);
        i = 0;
        while (true)
        {
            if (outputRenderer != null) outputRenderer.Sprite = frames[i];
            yield return _frameWait;
            i = (i + 1) % frames.Length;
        }
    }
}
