/*
 * Places a level's items in steps repeated every 0.1 s, within a band of heights around a moving
 * marker object. OnCreate reads the level from the persistent state, turns it into four remaining
 * counts and starts the repeat. Each call of place tries random points, keeps those that IsFree
 * accepts and lowers the matching count; a rejected point costs nothing and a later step tries
 * again. When the four counts are used up, the step cancels itself, sets loaded and removes the
 * marker.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// Fills the five stems with branches, berries, nails and stars around the rising marker, a few at a time, never
/// closer than <see cref="distance"/> to something already there; how many of each depends on the level.
/// </summary>
public sealed class distrubuterSM : Behaviour
{
    public const float StepPeriod = 0.1f;
    public const float FreeRadius = 1.5f;
    public const float WindowHalfHeight = 2f;
    public const float ItemMinX = 7.5f, ItemMaxX = 10.5f, ItemZ = 0.1f;
    public const int BranchAngleMin = 330, BranchAngleMax = 360, TurnMax = 360;

    /// <summary>The stems in the order a step tries them.</summary>
    public static readonly float[] StemOrder = [9.1f, 9.9f, 10.75f, 8.3f, 7.45f];

    /// <summary>What one level asks to be placed.</summary>
    public readonly record struct Counts(int Branches, int Berries, int Nails, int Stars);

    public int scene;
    public SceneObject? interScene, container;
    public SceneObject? particleObj;
    public float distance;
    public Vector3 newPos;
    public Collider[] neighbours = [];
    public float xx, yy, zz;
    public bool loaded;
    public SceneObject? berry, nail, star, leafs;
    public int berryNo, nailNo, starNo, branch;
    public SceneObject[] br = [];
    public Transform? myT;

    /// <summary>
    /// Reused by each IsFree call as the result list; only the returned count is looked at.
    /// </summary>
    private readonly List<Collider> _found = [];

    /// <summary>The counts for a level; below 1 there are none and the scene's own stay.</summary>
    public static Counts? ForLevel(int level) => level switch
    {
        < 1 => null,
        1 => new Counts(30, 20, 0, 20),
        2 => new Counts(45, 15, 20, 25),
        _ => new Counts(60, 10, 30, 35),
    };

    protected override void OnCreate()
    {
        myT = Transform;
        container = Find("container");
        interScene = Find("interScene");
        if (interScene?.GetComponent<PersistentState>() is { } state) scene = state.scene;
        if (ForLevel(scene) is { } counts)
        {
            branch = counts.Branches;
            berryNo = counts.Berries;
            nailNo = counts.Nails;
            starNo = counts.Stars;
        }
        // This replaces whatever distance the scene had set.
        distance = FreeRadius;
        InvokeRepeating(nameof(place), 0f, StepPeriod);
    }

    /// <summary>One placement step around the marker's height.</summary>
    public void place()
    {
        // With no marker there is no height to work from: the step is skipped, and loaded stays
        // unset.
        if (particleObj == null || particleObj.IsRemoved) return;
        float y0 = particleObj.Transform.Position.Y;
        var under = container?.Transform;

        if (branch > 0 && br.Length > 0)
        {
            // One angle is drawn per step and shared by the branches it places.
            float a = Random.Range(BranchAngleMin, BranchAngleMax);
            var turn = Euler.ToQuaternion(0f, 0f, a);
            // The count is checked before this loop and not inside it, so one step can place up to
            // five. With 1 left and five free stems, branch ends at -4, which the finish test
            // below accepts because it uses <= 0.
            foreach (float x in StemOrder)
            {
                yy = Random.Range(y0 - WindowHalfHeight, y0 + WindowHalfHeight);
                newPos = new Vector3(x, yy, 0f);
                if (!IsFree(newPos)) continue;
                Clone(br[Random.Range(0, br.Length)], newPos, turn, under);
                branch--;
            }
        }

        float b = Random.Range(0, TurnMax);
        // TryPoint leaves its point in newPos, which the clone uses, so nothing may change newPos
        // between the two.
        if (berryNo > 0 && TryPoint(y0) && berry != null)
        {
            Clone(berry, newPos, Transform.Rotation, under);
            berryNo--;
        }
        if (nailNo > 0 && TryPoint(y0) && nail != null)
        {
            Clone(nail, newPos, Euler.ToQuaternion(0f, 0f, b), under);
            nailNo--;
        }
        if (starNo > 0 && TryPoint(y0) && star != null)
        {
            Clone(star, newPos, Transform.Rotation, under);
            starNo--;
        }

        if (branch <= 0 && berryNo <= 0 && nailNo <= 0 && starNo <= 0)
        {
            CancelInvoke(nameof(place));
            loaded = true;
            Remove(particleObj);
        }
    }

    /// <summary>
    /// Draws a point across the stems and near the marker: at marker height 40, X lies from 7.5 to
    /// 10.5 and Y from 38 to 42.
    /// </summary>
    private bool TryPoint(float y0)
    {
        xx = Random.Range(ItemMinX, ItemMaxX);
        yy = Random.Range(y0 - WindowHalfHeight, y0 + WindowHalfHeight);
        zz = ItemZ;
        newPos = new Vector3(xx, yy, zz);
        return IsFree(newPos);
    }

    /// <summary>
    /// The mask has the single bit of ItemLayer, so colliders on other layers, the mother's
    /// surroundings included, do not block a spot unless they share it.
    /// </summary>
    private bool IsFree(Vector3 at) => Physics.OverlapSphere(at, distance, _found, 1 << SquirelMapleLayout.ItemLayer) == 0;
}
