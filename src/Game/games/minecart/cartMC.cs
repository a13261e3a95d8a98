using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// The cart: feels for the rail under it while it rolls (no rail means it has left the track), keeps itself upright,
/// and reads the zones it passes: the end of the cave wins, a hurdle kills, a descent or rise blocks jumps.
/// </summary>
public sealed class cartMC : Behaviour
{
    public const string FloorTag = "floor";
    public const string EndCave = "endCave", DownZone = "dwnFloor", ReturnZone = "rtnFloor", Hurdles = "hurdles";
    public const int StartSpd = 500;

    public int spd;
    public SceneObject? hero;
    public RaycastHit? hit;
    public SceneObject? cartChar;
    public SceneObject? controller;
    public Transform? myT;
    public Vector3 fp, lp;
    public bool canDead;
    public SceneObject? rayObj;
    public float len;
    public int points;
    public bool canSwipe;
    public SceneObject? hurdelSnd;
    public bool onfloor;
    public SceneObject? hitFloorSnd;

    private heroMC? _rider;
    // The cart goes at the end of the frame; a second death before then must not end the level again.
    private bool _dead;

    protected override void OnCreate()
    {
        myT = Transform;
        controller = Find("controller");
        hero = Find("hero");
        cartChar = Find("cartChar");
        _rider = hero?.GetComponent<heroMC>();
        spd = StartSpd;
        canSwipe = true;
    }

    protected override void OnPhysicsStep()
    {
        Probe();
        if (myT == null) return;
        myT.LocalEulerAngles = new Vector3(0f, myT.LocalEulerAngles.Y, 0f);
        if (canSwipe) myT.LocalEulerAngles = Vector3.Zero;
    }

    private void Probe()
    {
        canDead = _rider?.canDead ?? false;
        if (!canDead || !canSwipe || myT == null) return;
        if (!Physics.Raycast(myT.Position, -Vector3.UnitY, out var found, len))
        {
            hit = null;
            Die();
            return;
        }
        hit = found;
        if (found.Object.CompareTag(FloorTag) && !onfloor)
        {
            OneShotSound.Play(App, hitFloorSnd, myT, heroMC.SoundLifetime);
            onfloor = true;
        }
    }

    private void Die()
    {
        if (_dead) return;
        _dead = true;
        Remove(Object);
        Send(controller, "loseF");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Object.Name)
        {
            case EndCave:
                Send(controller, "winF");
                break;
            case DownZone or ReturnZone:
                canSwipe = false;
                Send(hero, "swipeNoF");
                break;
            case Hurdles:
                OneShotSound.Play(App, hurdelSnd, myT ?? Transform, heroMC.SoundLifetime);
                Die();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Name is not (DownZone or ReturnZone)) return;
        canSwipe = true;
        Send(hero, "swipeYesF");
    }
}
