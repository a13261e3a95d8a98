/*
 * A star waits until a hand enters its trigger, which only sets fall; OnFrame then does the
 * moving, frame by frame. The flight ends through the same trigger handler, when the star meets
 * the collector: the points object gets "plus10" and the star removes itself.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>A star along the track: a touch of the rider's hand sends it flying to the points collector, which pays 10.</summary>
public sealed class starsMC : Behaviour
{
    public const string Collector = "pointsCollector", LeftHand = "lHand", RightHand = "rHand";
    public const float FlightRate = 9f;

    public SceneObject? pointsCollector;
    public bool fall;
    public float dist;
    public SceneObject? pointsObj;
    public SceneObject? pointsTchSnd;
    public Transform? myT;
    public SceneObject? cam1;

    protected override void OnCreate()
    {
        myT = Transform;
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = true;
        pointsObj = Find("pointsNo");
        cam1 = Find("cam1");
        pointsCollector = Find(Collector);
        fall = false;
    }

    /// <summary>
    /// Objects are told apart by name alone, so renaming a hand or the collector in the scene means
    /// changing the constants too.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Object.Name)
        {
            case LeftHand or RightHand:
                OneShotSound.Play(App, pointsTchSnd, Transform, heroMC.SoundLifetime);
                fall = true;
                break;
            case Collector:
                Send(pointsObj, "plus10");
                Remove(Object);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!fall || myT == null) return;
        if (cam1 != null) myT.LookAt(cam1.Transform);
        // Each frame covers a share of the remaining gap, 9/60 = 0.15 at 60 frames a second, so
        // the star slows as it nears.
        if (pointsCollector != null) myT.Position = Mathf.Lerp(myT.Position, pointsCollector.Transform.Position, Time.DeltaTime * FlightRate);
    }
}
