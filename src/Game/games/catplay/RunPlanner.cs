using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// The bot's picture of the track ahead, as a player reads it off the screen: where the rocks stand and how tall
/// they are, where the pit is, and where the large birds fly. It tries jumps at each coming moment, follows each
/// one to its landing and the jump after that, and tells which moments lead safely on.
/// </summary>
public sealed class RunPlanner
{
    public const float Gravity = 9.81f;
    public const float FrameTime = 1f / 60f;
    /// <summary>The paws are this far below the cat's centre; its back is this far above them.</summary>
    public const float FeetBelowCentre = 0.28f;
    public const float BodyHeight = 0.45f;
    public const float HalfLength = 0.46f;
    /// <summary>How far the cat's front sinks into a rock it runs against before it stops.</summary>
    public const float Squash = 0.2f;
    public const float RockHalf = distributorC.RockDepth * CatplayModels.RockSize / 2f;
    /// <summary>The cat stands on the path up to this far over the pit's near edge, and needs this much of the far side.</summary>
    public const float EdgeHold = 0.2f, FarSideNeed = 0.2f;
    public const float Margin = 0.05f;
    /// <summary>Half the paws' length: the cat stands on a rock while any of its paws are over it.</summary>
    public const float PawsHalf = 0.36f;
    /// <summary>Frames a player needs after a landing before the next jump: to see the cat is down, and to swipe.</summary>
    public const int Regroup = 9;
    /// <summary>
    /// Path before the pit that a landing must leave for the next take-off: to see the cat is down, swipe, and leave
    /// the ground far enough back to clear it, past any rocks standing at its edge.
    /// </summary>
    public const float TakeOffRunUp = 2f;
    public const int MaxBirds = 32;

    private readonly List<(float Z, float Top)> _rocks = [];
    private readonly float[] _birdZ = new float[MaxBirds], _birdY = new float[MaxBirds], _birdDir = new float[MaxBirds];
    private int _birds;

    /// <summary>Whether plans keep clear of the large birds (a knock costs health; the pit costs the level).</summary>
    public bool AvoidBirds { get; set; } = true;

    public void AddRock(float z, float top) => _rocks.Add((z, top));

    public void SortRocks() => _rocks.Sort(static (a, b) => a.Z.CompareTo(b.Z));

    public void ClearBirds() => _birds = 0;

    /// <summary>A large bird's body now: its middle and which way along z it flies (+1 or −1).</summary>
    public void AddBird(float z, float y, float direction)
    {
        if (_birds == MaxBirds) return;
        _birdZ[_birds] = z;
        _birdY[_birds] = y;
        _birdDir[_birds] = direction;
        _birds++;
    }

    // ---- the track ---------------------------------------------------------------------------------------

    /// <summary>
    /// The height the paws rest on with the cat's middle at z and its paws no lower than <paramref name="feet"/>:
    /// the highest rock top or path under the paws at or below them, or null over the pit.
    /// </summary>
    public float? Support(float z, float feet = float.MaxValue)
    {
        float? s = z <= PitStartZ + EdgeHold || z >= PitEndZ + FarSideNeed ? 0f : null;
        for (int i = FirstRockNear(z - 1f); i < _rocks.Count; i++)
        {
            var (rz, top) = _rocks[i];
            if (rz > z + 1f) break;
            if (MathF.Abs(rz - z) < RockHalf + PawsHalf && top <= feet + Margin && (s == null || top > s)) s = top;
        }
        return s;
    }

    /// <summary>Whether the cat's ground ray, from under its front paws, finds the path or a rock to jump from.</summary>
    public bool CanTakeOff(float z)
    {
        z += CatRayAt.X;
        if (z < PitStartZ - Margin || z > PitEndZ + Margin) return true;
        for (int i = FirstRockNear(z - 1f); i < _rocks.Count; i++)
        {
            var (rz, _) = _rocks[i];
            if (rz > z + 1f) break;
            if (MathF.Abs(rz - z) < RockHalf - Margin) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the cat's ground ray, from under its front paws and a ray's length long, reaches the path or a rock:
    /// then a swipe makes it jump, even while it drops off a rock.
    /// </summary>
    public bool GroundRayHits(float z, float feet)
    {
        z += CatRayAt.X;
        float start = feet + FeetBelowCentre + CatRayAt.Y, end = start - heroC.GroundRayLength;
        if ((z < PitStartZ || z > PitEndZ) && end <= 0f && start >= 0f) return true;
        for (int i = FirstRockNear(z - 1f); i < _rocks.Count; i++)
        {
            var (rz, top) = _rocks[i];
            if (rz > z + 1f) break;
            if (MathF.Abs(rz - z) < RockHalf && top >= end && top <= start) return true;
        }
        return false;
    }

    /// <summary>Whether a rock stops the cat with its middle at z and its paws at that height.</summary>
    public bool Blocked(float z, float feet)
    {
        for (int i = FirstRockNear(z - 1f); i < _rocks.Count; i++)
        {
            var (rz, top) = _rocks[i];
            if (rz > z + 1f) break;
            // Only a rock ahead stops a cat running forwards; one it is stepping down from does not.
            if (top <= feet + Margin || rz <= z) continue;
            float front = rz - RockHalf - (z + HalfLength - Squash);
            float back = z - HalfLength - (rz + RockHalf);
            if (front < 0f && back < 0f) return true;
        }
        return false;
    }

    private bool HitsBird(float z, float feet, float seconds, bool always = false)
    {
        if (!AvoidBirds && !always) return false;
        for (int i = 0; i < _birds; i++)
        {
            float bz = _birdZ[i] + _birdDir[i] * b1C.Speed * seconds;
            if (MathF.Abs(bz - z) > HalfLength + LargeBirdBodySize.X / 2f + 0.1f) continue;
            float by = _birdY[i];
            if (feet + BodyHeight + Margin > by - LargeBirdBodySize.Y / 2f && feet - Margin < by + LargeBirdBodySize.Y / 2f) return true;
        }
        return false;
    }

    private int FirstRockNear(float z)
    {
        int lo = 0, hi = _rocks.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_rocks[mid].Z < z) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Whether a rock taller than the paws, or the pit's edge, lies within that distance ahead.</summary>
    public bool DangerWithin(float z, float feet, float distance)
    {
        if (z < PitStartZ + EdgeHold && z + distance > PitStartZ) return true;
        for (int i = FirstRockNear(z - 0.5f); i < _rocks.Count; i++)
        {
            var (rz, top) = _rocks[i];
            if (rz > z + distance) break;
            if (top > feet + Margin) return true;
        }
        return false;
    }

    // ---- plans ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Whether starting a jump in <paramref name="frames"/> frames (the cat running at <paramref name="speed"/> till
    /// then) lands safely and leaves a safe jump after it, until the cat is past <paramref name="goal"/>.
    /// </summary>
    public bool JumpWorks(float z, float feet, float speed, int frames, float goal, int depth, int step)
    {
        if (!RunFor(ref z, ref feet, speed, frames, 0f) || !CanTakeOff(z)) return false;
        float seconds = frames * FrameTime;
        if (!Arc(ref z, ref feet, ref seconds)) return false;
        if (z >= goal) return true;
        if (depth == 0) return true;
        for (int k = Regroup; k <= Regroup + 36; k += step)
            if (JumpWorks(z, feet, CatSpeed, k, goal, depth - 1, step + 1)) return true;
        return false;
    }

    /// <summary>
    /// Runs the cat on for some frames: false if it drops into the pit on the way, or meets a large bird while the
    /// birds are avoided. Otherwise a knock is followed: the cat runs on faster.
    /// </summary>
    private bool RunFor(ref float z, ref float feet, float speed, int frames, float seconds)
    {
        const int Chunk = 3;
        bool knocked = false;
        for (int f = 0; f < frames; f += Chunk)
        {
            float next = z + speed * Chunk * FrameTime;
            if (!Blocked(next, feet)) z = next;
            if (Support(z, feet) is not float s) return false;
            feet = s;
            if (!knocked && HitsBird(z, feet, seconds + f * FrameTime, always: true))
            {
                if (AvoidBirds) return false;
                knocked = true;
                speed += heroC.Knock.X;
            }
        }
        return true;
    }

    /// <summary>
    /// Follows a jump to its landing; false if it ends in the pit. Meeting a large bird's body fails the jump while
    /// the birds are avoided; otherwise the knock is followed: the cat stops rising and is pushed forwards.
    /// </summary>
    private bool Arc(ref float z, ref float feet, ref float seconds) => Fly(ref z, ref feet, ref seconds, CatJumpSpeed, CatSpeed);

    /// <summary>
    /// Where a cat in the air with its middle at z and its paws at <paramref name="feet"/>, moving at
    /// (<paramref name="vy"/>, <paramref name="vz"/>), comes down: its z on the path or a rock, or null in the pit.
    /// </summary>
    public float? Landing(float z, float feet, float vy, float vz)
    {
        float seconds = 0f;
        return Fly(ref z, ref feet, ref seconds, vy, vz) ? z : null;
    }

    /// <summary>Whether a landing there leaves the cat too little path before the pit to take off again, or none.</summary>
    public static bool ShortOfThePit(float? landing) =>
        landing is not float z || (z > PitStartZ - TakeOffRunUp && z < PitEndZ + FarSideNeed);

    private bool Fly(ref float z, ref float feet, ref float seconds, float vy, float vz)
    {
        const float Dt = 0.03f;
        bool knocked = false;
        for (int n = 0; n < 60; n++)
        {
            vy -= Gravity * Dt;
            float y = feet + vy * Dt;
            float next = z + vz * Dt;
            if (!Blocked(next, y)) z = next;
            float before = feet;
            feet = y;
            seconds += Dt;
            if (!knocked && HitsBird(z, feet, seconds, always: true))
            {
                if (AvoidBirds) return false;
                knocked = true;
                vy = 0f;
                vz = CatSpeed + heroC.Knock.X;
            }
            if (vy < 0f)
            {
                var s = Support(z, before);
                if (s is float ground && feet <= ground + 0.01f)
                {
                    feet = ground;
                    return true;
                }
                if (feet < -0.3f) return false;
            }
        }
        return false;
    }
}
