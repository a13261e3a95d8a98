/*
 * Settles one shot, from the ball waiting at the cannon to what it strikes. FillArrays takes a
 * snapshot of the tagged grid objects shortly after creation, and Pop and Stick work from it, so
 * they must skip entries removed since. Nothing counts until heroB sets shooted; then
 * OnTriggerEnter picks the outcome by tag and name, and OnPhysicsStep ends a shot that leaves the
 * area. The outcomes share the created flag, which lets one createNewBall message through.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The ball in flight: what it touches first decides the shot. Its own colour pops the touched group, another colour
/// makes it stick in the nearest free slot, a bird is set free, "colliderApplier" swallows it, and the bonus collider
/// at the top wins the level. Whatever settles the shot orders the next ball, once.
/// </summary>
public sealed class initialBallB : Behaviour
{
    public const float ArraysDelay = 0.1f;
    public const float SoundLifetime = 3f;
    public const float SlotReachSquared = 1f;
    public const float GridRadius = 0.5f;
    public const float DroppedHeight = -3f;
    public const float PoppedScale = 1.2f;
    public const int BirdCoinBursts = 4;
    public const string BirdTag = "k", SlotTag = "c";
    public const string ApplierName = "colliderApplier", BonusName = "collider4bonus";

    public SceneObject? grid;
    public SceneObject? controller;
    public SceneObject? ballsP;
    public SceneObject? co;
    public SceneObject? hitSameSnd, hitOtherSnd, hitBirdSnd;
    public SceneObject[] bagR = [], bagG = [], bagB = [], bagY = [], bagK = [];
    public SceneObject[] waypoints = [];
    public SceneObject? hitObj;
    public bool shooted;
    public bool created;
    /// <summary>
    /// Squared distance to the slot Stick measured last.
    /// </summary>
    public float dis;
    public float t;
    public Ray ray;
    public RaycastHit? hit;
    public Vector3 fwd;
    public float hitdist;

    protected override void OnCreate()
    {
        grid = Find("gridDef");
        controller = Find("controller");
        ballsP = Find("ballsP");
        co = Find(BallCoins.TemplateName);
        hitSameSnd = Find("hitSame");
        hitOtherSnd = Find("hitOther");
        hitBirdSnd = Find("hitBird");
        // Support rays look only at the grid layer, so a ball in flight holds nothing up; Stick
        // changes the layer when the ball joins the grid.
        Object.Layer = ShootingballLayout.ShotLayer;
        StartSequence(FillArrays());
    }

    private IEnumerator FillArrays()
    {
        // Until this wait ends the arrays are empty, and a shot would find no slots and no balls
        // to check.
        yield return new WaitSeconds(ArraysDelay);
        bagR = FindAllWithTag(BallColours.Red);
        bagG = FindAllWithTag(BallColours.Green);
        bagB = FindAllWithTag(BallColours.Blue);
        bagY = FindAllWithTag(BallColours.Yellow);
        bagK = FindAllWithTag(BirdTag);
        waypoints = FindAllWithTag(SlotTag);
    }

    /// <summary>A shot that touches nothing would fly on for ever with no new ball to follow: leaving the board ends it.</summary>
    protected override void OnPhysicsStep()
    {
        if (!shooted || created) return;
        var p = Transform.Position;
        var area = ShootingballLayout.ShotArea;
        // ShotArea holds the half width in X and the lower and upper Z limits in Y and Z.
        // Comparisons with NaN are false, so a broken position needs its own test; the sum is NaN
        // if either part is.
        if (MathF.Abs(p.X) > area.X || p.Z < area.Y || p.Z > area.Z || float.IsNaN(p.X + p.Z)) Swallowed();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!shooted) return;
        hitObj = other.Object;
        string own = Object.Tag, theirs = hitObj.Tag;
        if (theirs == own && BallColours.IsColour(own))
        {
            RemoveSphere();
            Pop(hitObj);
        }
        if (theirs != own && BallColours.IsColour(theirs)) Stick();
        if (hitObj.Name == ApplierName) Swallowed();
        if (theirs == BirdTag)
        {
            RemoveSphere();
            if (!created) FreeBird(hitObj);
        }
        if (hitObj.Name == BonusName) LevelEndLatch.End(App, controller);
    }

    private void Swallowed()
    {
        RemoveSphere();
        if (created) return;
        Send(controller, "createNewBall");
        Remove(Object);
        // Stops a further contact or physics step from ordering a second ball while the object is
        // being removed.
        created = true;
    }

    private void Pop(SceneObject touched)
    {
        // Comes before the created test, so another ball of the same colour touched by a settled
        // shot still starts its own spread.
        PopSpread.AttachFor(touched);
        if (created) return;
        SoundObjects.Play(App, hitSameSnd, Transform, SoundLifetime);
        // Losing the popped group may leave balls of any colour, or birds, without support, so
        // every bag is checked.
        CheckSupport(bagR);
        CheckSupport(bagG);
        CheckSupport(bagB);
        CheckSupport(bagY);
        CheckSupport(bagK);
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        var p = Transform.Position;
        Transform.Position = p with { Y = DroppedHeight };
        Transform.LocalScale = new Vector3(PoppedScale);
        Object.AddComponent<fallB>();
        Send(controller, "createNewBall");
        created = true;
        // Only this component goes; the object stays for fallB to move and remove.
        Remove(this);
    }

    private static void CheckSupport(SceneObject[] bag)
    {
        foreach (var o in bag)
        {
            // Balls resting in the grid are kinematic, while dropping or hopping clears that; this
            // skips balls already on their way down.
            if (o.IsRemoved || o.GetComponent<RigidBody>() is not { IsKinematic: true }) continue;
            o.AddComponent<check2removeExtraB>();
        }
    }

    private void Stick()
    {
        var body = GetComponent<RigidBody>();
        foreach (var slot in waypoints)
        {
            if (slot.IsRemoved) continue;
            dis = Vector3.DistanceSquared(Transform.Position, slot.Transform.Position);
            // Both sides are squared, which saves a root: a slot 0.8 away gives 0.64 and is taken,
            // one exactly 1 away is not.
            if (dis >= SlotReachSquared) continue;
            Transform.Position = slot.Transform.Position;
            if (GetComponent<MeshRenderer>()?.Mesh is { } mesh) Object.Name = BallColours.GridNameOf(mesh.Name, Object.Name);
            // The marker goes because its place is now filled, so later balls do not collect it as
            // a free slot.
            Remove(slot);
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                // Kinematic holds the ball in place and also marks it as a grid ball for the
                // support checks of later shots.
                body.IsKinematic = true;
            }
        }
        if (created) return;
        SoundObjects.Play(App, hitOtherSnd, Transform, SoundLifetime);
        // heroB turned the ball towards the tapped point. The support check takes its two upward
        // directions from the ball's forward axis, so a leftover turn would send its rays the
        // wrong way.
        Transform.Rotation = Quaternion.Identity;
        Object.Layer = ShootingballLayout.GridLayer;
        // The grid limit, colliderApplierB, reacts only to objects whose parent is ballsP.
        if (ballsP != null) Transform.SetParent(ballsP.Transform);
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            // Undoes the solid collider heroB gave the ball for its flight.
            sphere.IsTrigger = true;
            sphere.Radius = GridRadius;
        }
        Send(controller, "createNewBall");
        Remove(this);
        created = true;
    }

    private void FreeBird(SceneObject bird)
    {
        SoundObjects.Play(App, hitBirdSnd, Transform, SoundLifetime);
        // From here kBall flies the bird home and reports its arrival, while the shot itself is
        // used up below.
        bird.AddComponent<kBall>();
        Send(controller, "createNewBall");
        if (grid != null) Clone(grid, bird.Transform.Position, Transform.Rotation, ballsP?.Transform);
        for (int i = 0; i < BirdCoinBursts; i++) BallCoins.Throw(App, co, Transform.Position);
        Remove(Object);
        created = true;
    }

    private void RemoveSphere() => Remove(GetComponent<SphereCollider>());
}
