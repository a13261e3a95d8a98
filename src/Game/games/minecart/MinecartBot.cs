using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Minecart.MinecartLayout;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>
/// Rides the cart as a person would: it looks down the track for missing rail in its lane and swipes across to a
/// lane that stays whole, holds a lean pedal while a beam passes over it, and keeps its hands off the controls on
/// slopes, where jumps are not allowed.
/// </summary>
public sealed class MinecartBot(int seed) : GameBot(seed)
{
    /// <summary>How far down the track (units) the bot looks for missing rail.</summary>
    public const float LookAhead = 30f;
    /// <summary>Beyond a gap the new lane must stay whole this far, so the bot never swaps one gap for another.</summary>
    public const float ClearBeyond = 8f;
    /// <summary>The pedal goes down when a beam is this close ahead and comes up once the cart is this far past it.</summary>
    public const float DuckBefore = 6f, DuckAfter = 3f;
    /// <summary>Around a slope jumps are blocked; the bot keeps its fingers still from this far before it to this far after.</summary>
    public const float SlopeCalmBefore = 15f, SlopeCalmAfter = 4f;
    public const float SwipePixels = 140f;
    /// <summary>Frames to wait after a swipe: the hop takes 0.8 s and the next stroke counts only once it has landed.</summary>
    public const int HopFrames = 56;
    /// <summary>How far along the track a hop to the side carries the cart, with room to spare.</summary>
    public const float HopReach = 12f;

    private readonly List<(int Lane, float From, float To)> _rails = [];
    private readonly List<(float At, int Lane)> _beams = [];
    private readonly List<(float From, float To)> _slopes = [];
    private SceneObject? _seenCart;
    private int _cooldown;
    private bool _ducking;

    protected override void Play(App app)
    {
        var cart = app.World.Find(MinecartScene.CartName);
        if (cart == null) return;
        if (!ReferenceEquals(cart, _seenCart)) Look(app, cart);
        if (_cooldown > 0) _cooldown--;

        var at = cart.Transform.Position;
        float s = -at.Z;
        int lane = NearestLane(at.X);
        var input = app.Input;

        bool beam = BeamOver(lane, s);
        if (beam && !_ducking && _cooldown == 0 && ButtonAt(app, MinecartHud.LeanRightName) is { } pedal)
        {
            HoldPointer(input, pedal);
            _ducking = true;
            return;
        }
        if (_ducking)
        {
            if (!beam)
            {
                LetGoOfPointer(input);
                _ducking = false;
            }
            return;
        }
        if (_cooldown > 0 || NearSlope(s)) return;

        float gap = FirstMissing(lane, s, s + LookAhead);
        if (gap < 0f) return;
        int target = BestLane(lane, s, gap);
        // A hop lifts the cart's box into any beam it passes under, so the bot waits until the beams are behind it.
        if (target == lane || BeamWithin(lane, s - 2f, s + HopReach) || BeamWithin(target, s - 2f, s + HopReach)) return;
        // Towards −x (a higher lane number) is the rider's right, a stroke to the right of the screen.
        float dx = target > lane ? SwipePixels : -SwipePixels;
        var from = ScreenCentre(app) - new Vector2(dx / 2f, app.Screen.Height * 0.1f);
        Swipe(input, from, new Vector2(dx, 0f));
        _cooldown = HopFrames;
    }

    /// <summary>What a rider sees of the track: where each lane has rail, where the beams hang, where it slopes.</summary>
    private void Look(App app, SceneObject cart)
    {
        _seenCart = cart;
        _cooldown = 0;
        _ducking = false;
        _rails.Clear();
        _beams.Clear();
        _slopes.Clear();
        foreach (var piece in app.World.FindAllWithTag(cartMC.FloorTag))
        {
            if (piece.GetComponent<BoxCollider>() is not { } box) continue;
            var p = piece.Transform.Position;
            float half = box.Size.Z / 2f * MathF.Abs(piece.Transform.Forward.Z);
            float from = -p.Z - half, to = -p.Z + half;
            if (box.Size.X > BedWidth + 1f)
            {
                for (int l = 0; l < Lanes.Length; l++) _rails.Add((l, from, to));
                continue;
            }
            _rails.Add((NearestLane(p.X), from, to));
            if (MathF.Abs(piece.Transform.Forward.Y) > 0.01f) _slopes.Add((from, to));
        }
        foreach (var beam in app.World.FindAllWithTag(MinecartScene.HurdleTag))
        {
            var box = beam.GetComponent<BoxCollider>();
            var p = beam.Transform.Position;
            bool all = box != null && box.Size.X > BedWidth + 1f;
            _beams.Add((-p.Z, all ? -1 : NearestLane(p.X)));
        }
    }

    private bool BeamOver(int lane, float s)
    {
        foreach (var (at, l) in _beams)
            if ((l < 0 || l == lane) && at - s <= DuckBefore && s - at <= DuckAfter) return true;
        return false;
    }

    private bool BeamWithin(int lane, float from, float to)
    {
        foreach (var (at, l) in _beams)
            if ((l < 0 || l == lane) && at >= from && at <= to) return true;
        return false;
    }

    private bool NearSlope(float s)
    {
        foreach (var (from, to) in _slopes)
            if (s > from - SlopeCalmBefore && s < to + SlopeCalmAfter) return true;
        return false;
    }

    /// <summary>The first distance in [from, to] where the lane has no rail, or −1 when it is whole.</summary>
    private float FirstMissing(int lane, float from, float to)
    {
        for (float s = from; s <= to; s += 0.5f)
            if (!HasRail(lane, s)) return s;
        return -1f;
    }

    private bool HasRail(int lane, float s)
    {
        foreach (var (l, from, to) in _rails)
            if (l == lane && s >= from && s <= to) return true;
        return false;
    }

    /// <summary>The neighbouring lane that stays whole past the gap ahead; failing that, a step towards one further off.</summary>
    private int BestLane(int lane, float s, float gap)
    {
        float clearTo = gap + 6f + ClearBeyond;
        int best = lane;
        for (int d = 1; d <= 2 && best == lane; d++)
            foreach (int side in (ReadOnlySpan<int>)[1, -1])
            {
                int other = lane + side * d;
                if (other < 0 || other >= Lanes.Length || FirstMissing(other, s + 1f, clearTo) >= 0f) continue;
                // A lane two away is reached one hop at a time, over a middle lane that must hold for the first hop.
                if (d == 2 && FirstMissing(lane + side, s + 1f, s + 10f) >= 0f) continue;
                best = lane + side;
                break;
            }
        return best;
    }

    private static int NearestLane(float x)
    {
        int best = 0;
        for (int i = 1; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) < MathF.Abs(Lanes[best] - x)) best = i;
        return best;
    }
}
