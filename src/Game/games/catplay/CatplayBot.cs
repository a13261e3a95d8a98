using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Runs the cat as a player with a mouse does: it watches the rocks, the pit and the large birds ahead on screen
/// and swipes upwards so each jump lands clear, choosing the middle of the stretch of moments a jump would work.
/// It never turns the cat about.
/// </summary>
public sealed class CatplayBot(int seed) : GameBot(seed)
{
    /// <summary>Frames from starting a swipe to the cat taking off (press, move, release).</summary>
    public const int SwipeFrames = 2;
    /// <summary>How far up a jump swipe goes, in design pixels: well past the 70 the cat needs.</summary>
    public const float SwipeLength = 140f;
    /// <summary>How many frames ahead the bot looks for a moment to jump, and in what steps.</summary>
    public const int Horizon = 60, Step = 2;
    /// <summary>Extra room the bot keeps between the cat and what it jumps over.</summary>
    public const float Clearance = 0.06f;

    private const float Dt = 1f / 60f;
    private const float Gravity = 9.81f;
    private const float FeetBelowCentre = 0.27f;
    private const float HalfLength = CatBodyLength / 2f + 0.05f;
    private const float BodyTop = 0.43f;
    private const float RockHalf = distributorC.RockDepth * CatplayModels.RockSize / 2f;

    private readonly List<(float Z, float Top)> _rocks = [];
    private bool _rocksSeen;
    private float _lastY, _lastZ;
    private bool _haveLast;
    private int _settle;

    protected override void Play(App app)
    {
        var hero = app.World.Find("hero");
        if (hero == null) return;
        if (!_rocksSeen) SeeRocks(app);
        var p = hero.Transform.Position;
        float vy = _haveLast ? (p.Y - _lastY) / Dt : 0f;
        float vz = _haveLast ? (p.Z - _lastZ) / Dt : CatSpeed;
        _lastY = p.Y;
        _lastZ = p.Z;
        _haveLast = true;
        if (_settle > 0) { _settle--; return; }

        float feet = p.Y - FeetBelowCentre;
        float support = SupportUnder(p.Z);
        bool onGround = MathF.Abs(vy) < 0.4f && feet - support < 0.06f && support > float.MinValue;
        if (!onGround) return;

        float groundSpeed = Math.Clamp(vz, 0f, 6f);
        if (!ThreatAhead(p.Z, feet, groundSpeed, out int framesToContact)) return;
        int jumpAt = BestJumpFrame(app, p.Z, feet, groundSpeed, framesToContact);
        if (jumpAt > SwipeFrames) return;
        SwipeUp(app);
        _settle = SwipeFrames + 4;
    }

    private void SwipeUp(App app)
    {
        float perPixel = DesignPixels.PerWindowPixel(app.Screen);
        var from = new Vector2(app.Screen.Width * 0.5f, app.Screen.Height * 0.3f);
        Swipe(app.Input, from, new Vector2(0f, SwipeLength / perPixel), frames: 1);
    }

    // ---- what lies ahead -----------------------------------------------------------------------------------

    private void SeeRocks(App app)
    {
        var objects = app.World.Objects;
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsRemoved || o.Tag != heroC.RockTag) continue;
            var t = o.Transform;
            // Rocks settle in their first frame; until then they hang at their drop height.
            if (t.Position.Y > 2f) return;
        }
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsRemoved || o.Tag != heroC.RockTag) continue;
            var t = o.Transform;
            _rocks.Add((t.Position.Z, t.Position.Y + CatplayModels.RockSize / 2f * t.LocalScale.Y));
        }
        _rocks.Sort(static (a, b) => a.Z.CompareTo(b.Z));
        _rocksSeen = true;
    }

    /// <summary>The height the cat's paws rest on at z: the path, a rock, or nothing over the pit.</summary>
    private float SupportUnder(float z)
    {
        float s = z - CatFeetSize.X / 2f < PitStartZ || z + CatFeetSize.X / 2f > PitEndZ ? 0f : float.MinValue;
        foreach (var (rz, top) in _rocks)
        {
            if (rz > z + 1f) break;
            if (MathF.Abs(rz - z) < RockHalf + CatFeetSize.X / 2f) s = MathF.Max(s, top);
        }
        return s;
    }

    /// <summary>Whether running on would meet a rock taller than the paws or the pit edge, and in how many frames.</summary>
    private bool ThreatAhead(float z, float feet, float speed, out int frames)
    {
        frames = int.MaxValue;
        float reach = speed * Horizon * Dt + 2f;
        foreach (var (rz, top) in _rocks)
        {
            if (rz < z - 0.3f) continue;
            if (rz > z + reach) break;
            if (top <= feet + 0.04f) continue;
            float gap = rz - RockHalf - (z + HalfLength);
            frames = Math.Min(frames, gap <= 0f ? 0 : (int)(gap / MathF.Max(speed, 0.5f) / Dt));
            break;
        }
        if (z < PitStartZ + 0.25f && PitStartZ - z < reach)
        {
            float gap = PitStartZ + 0.25f - z;
            frames = Math.Min(frames, (int)(gap / MathF.Max(speed, 0.5f) / Dt));
        }
        return frames != int.MaxValue;
    }

    /// <summary>
    /// The frame, counted from now, at which to start the swipe: the middle of the first stretch of frames from which
    /// a jump clears everything and lands safely. With no such stretch before the cat meets the danger, it jumps at once.
    /// </summary>
    private int BestJumpFrame(App app, float z, float feet, float speed, int framesToContact)
    {
        int first = -1, last = -1;
        int limit = Math.Min(Horizon, framesToContact);
        for (int k = 0; k <= limit; k += Step)
        {
            float takeoffZ = z + speed * (k + SwipeFrames) * Dt;
            float takeoffFeet = MathF.Max(feet, SupportUnder(takeoffZ));
            bool ok = SupportUnder(takeoffZ) > float.MinValue && ArcIsClear(app, takeoffZ, takeoffFeet, (k + SwipeFrames) * Dt);
            if (ok)
            {
                if (first < 0) first = k;
                last = k;
            }
            else if (first >= 0) break;
        }
        if (first < 0) return framesToContact <= SwipeFrames + 1 ? 0 : int.MaxValue;
        return (first + last) / 2;
    }

    /// <summary>Whether a jump from (z, feet) starting that many seconds from now clears rocks, pit and large birds until it lands.</summary>
    private bool ArcIsClear(App app, float z0, float feet0, float startsIn)
    {
        float vy = CatJumpSpeed;
        float y = feet0;
        float z = z0;
        for (int n = 1; n < 120; n++)
        {
            float t = n * 0.02f;
            vy -= Gravity * 0.02f;
            y += vy * 0.02f;
            z += CatSpeed * 0.02f;
            float support = SupportUnder(z);
            if (vy < 0f && y <= support + 0.01f)
                return support > float.MinValue && SupportUnder(z + 0.3f) > float.MinValue;
            if (HitsRockSide(z, y)) return false;
            if (HitsLargeBird(app, z, y, startsIn + t)) return false;
            if (y < -0.2f) return false;
        }
        return false;
    }

    private bool HitsRockSide(float z, float feet)
    {
        foreach (var (rz, top) in _rocks)
        {
            if (rz > z + 1f) break;
            if (MathF.Abs(rz - z) < RockHalf + HalfLength && feet < top + Clearance) return true;
        }
        return false;
    }

    private static bool HitsLargeBird(App app, float z, float feet, float seconds)
    {
        var objects = app.World.Objects;
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsRemoved || o.Name != heroC.LargeBird) continue;
            var t = o.Transform;
            // A large bird flies backwards along its own x axis.
            float dir = -t.Right.Z;
            float bz = t.Position.Z + dir * b1C.Speed * seconds;
            if (MathF.Abs(bz - z) > HalfLength + LargeBirdBodySize.X / 2f + 0.1f) continue;
            float by = t.Position.Y;
            if (feet + BodyTop + 0.05f > by - LargeBirdBodySize.Y / 2f && feet < by + LargeBirdBodySize.Y / 2f + 0.05f) return true;
        }
        return false;
    }
}
