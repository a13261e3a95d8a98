using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The burst of fur where the mother fell: a flipbook shown once, facing the camera.</summary>
public sealed class heroExplodeSM : Behaviour
{
    public const Key ReplayTestKey = Key.Space;

    public SceneObject? cam;
    public float FPS;
    public Sprite[] frames = [];
    public SpriteRenderer? outputRenderer;
    public float secondsToWait;


    protected override void OnCreate()
    {
        cam = Find(SquirelMapleLayout.CameraName);
        outputRenderer = GetComponent<SpriteRenderer>();
        FaceCamera();
        StartSequence(ShowOnce());
    }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ReplayTestKey) && TestKeys.On(App)) StartSequence(ShowOnce());
    }

    private void FaceCamera()
    {
        if (cam == null || cam.IsRemoved) return;
        // A world sprite is seen from its −z side, so facing the camera means looking away from it.
        var away = Transform.Position - cam.Transform.Position;
        if (away.LengthSquared() > 1e-12f) Transform.Forward = away;
    }

    private IEnumerator ShowOnce()
    {
        if (outputRenderer != null) outputRenderer.Enabled = true;
        for (int i = 0; i < frames.Length; i++)
        {
            if (outputRenderer != null) outputRenderer.Sprite = frames[i];
            yield return new WaitSeconds(secondsToWait);
        }
    }
}
