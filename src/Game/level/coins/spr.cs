using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Level.Coins;

/// <summary>A one-shot flipbook in the world (a puff, a flash) that keeps turning to face "Camera"; the last frame stays.</summary>
public sealed class spr : Behaviour
{
    public const string CameraName = "Camera";

    public SceneObject? cam;
    public float FPS;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;

    protected override void OnCreate()
    {
        cam = Find(CameraName);
        outputRenderer = GetComponent<SpriteRenderer>();
        Play();
    }

    public void Play()
    {
        if (outputRenderer != null) outputRenderer.Enabled = true;
        StartSequence(ShowFrames());
    }

    protected override void OnFrame()
    {
        if (cam == null || cam.IsRemoved) return;
        // A world sprite is seen from its −z side, so facing the camera means looking away from it.
        var away = Transform.Position - cam.Transform.Position;
        if (away.LengthSquared() > 1e-12f) Transform.Forward = away;
    }

    private IEnumerator ShowFrames()
    {
        for (int i = 0; i < frames.Length; i++)
        {
            if (outputRenderer != null) outputRenderer.Sprite = frames[i];
            yield return new WaitSeconds(secondsToWait);
        }
    }
}
