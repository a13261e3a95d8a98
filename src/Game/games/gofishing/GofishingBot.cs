using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Gofishing.GofishingLayout;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// Rescues fish the way a person with a mouse does: it watches the fish, the shark and the net on screen, leads the
/// net onto the nearest fish the shark is not about to take, carries it up into the nearest rescue bubble, and adds
/// a fish from the fish menu whenever the tank runs low.
/// </summary>
public sealed class GofishingBot(int seed) : GameBot(seed)
{
    /// <summary>The net stops this far short of the finger point in the tank's plane (its stop distance, less the gap in depth).</summary>
    public static readonly float NetReach = MathF.Sqrt(netF.StopDistance * netF.StopDistance - 1f) - 0.05f;
    /// <summary>A fish this close to the net's centre rides in it.</summary>
    public const float CarriedWithin = 0.45f;
    /// <summary>Fish this close to the shark are left to it.</summary>
    public const float SharkBerth = 4.5f;
    /// <summary>How far ahead (seconds) the net aims along a fish's swim.</summary>
    public const float Lead = 0.12f;
    /// <summary>Fewer free fish than this and the bot adds one from the menu.</summary>
    public const int RestockBelow = 3;
    /// <summary>Pixels the pointer travels at most in a frame, as fast as a quick hand moves a mouse.</summary>
    public const float HandSpeed = 24f;

    private readonly List<SceneObject> _fish = [];
    private int _menuStep;

    protected override void Play(App app)
    {
        if (Restock(app)) return;
        var net = app.World.Find(GofishingNames.Net);
        if (net == null) return;
        var netAt = net.Transform.Position;
        var carried = Carried(app, netAt);
        Vector3 aim = carried != null ? IntoRoom(carried.Transform.Position) : OntoFish(app, netAt) ?? Idle();
        if (ScreenOf(app, aim) is not { } screen) return;
        var want = Vector2.Clamp(screen, Vector2.Zero, new Vector2(app.Screen.Width - 1, app.Screen.Height - 1));
        var at = app.Input.PointerPosition;
        var step = want - at;
        if (step.Length() > HandSpeed) want = at + Vector2.Normalize(step) * HandSpeed;
        MovePointer(app.Input, want);
    }

    // ---- reading the tank ------------------------------------------------------------------------------------

    private List<SceneObject> FreeFish(App app)
    {
        _fish.Clear();
        var all = app.World.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.Tag != fishMoveF.FishTag || !o.ActiveInHierarchy || o.IsRemoved || o.Transform.Parent != null) continue;
            if (InRoom(o.Transform.Position)) continue;
            _fish.Add(o);
        }
        return _fish;
    }

    private static bool InRoom(Vector3 p) => p.Y > RoomY - RoomSize.Y / 2f - 0.3f;

    private SceneObject? Carried(App app, Vector3 netAt)
    {
        foreach (var fish in FreeFish(app))
            if (Flat(fish.Transform.Position - netAt).Length() < CarriedWithin) return fish;
        return null;
    }

    // ---- where to point ------------------------------------------------------------------------------------

    /// <summary>Above the nearest bubble, so the net stops inside it.</summary>
    private static Vector3 IntoRoom(Vector3 fish)
    {
        int best = 1;
        for (int n = 2; n <= Rooms; n++)
            if (MathF.Abs(RoomPosition(n).Z - fish.Z) < MathF.Abs(RoomPosition(best).Z - fish.Z)) best = n;
        var room = RoomPosition(best);
        return new Vector3(-3f, room.Y + NetReach - 0.1f, room.Z);
    }

    private Vector3? OntoFish(App app, Vector3 netAt)
    {
        var shark = app.World.Find(GofishingNames.Shark)?.Transform.Position;
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var fish in _fish)
        {
            var p = fish.Transform.Position;
            if (shark is { } s && Flat(p - s).Length() < SharkBerth) continue;
            float score = Flat(p - netAt).Length();
            if (score < bestScore) { bestScore = score; best = fish; }
        }
        if (best == null) return null;
        var t = best.Transform;
        var target = t.Position + t.Forward * (fishMoveF.Speed * Lead);
        var dir = Flat(target - netAt);
        // Point just beyond the fish, so the net stops right on it.
        var beyond = dir.LengthSquared() > 1e-4f ? Vector3.Normalize(dir) * NetReach : Vector3.Zero;
        return new Vector3(-3f, target.Y + beyond.Y, target.Z + beyond.Z);
    }

    private static Vector3 Idle() => new(-3f, -5f, -12f);

    // ---- the fish menu ---------------------------------------------------------------------------------------

    /// <summary>Opens the fish menu, picks a fish and closes it again, one press a frame; true while it is busy.</summary>
    private bool Restock(App app)
    {
        switch (_menuStep)
        {
            case 0:
                if (FreeFish(app).Count >= RestockBelow || !PressButton(app, GofishingHud.FishMenuButton)) return false;
                _menuStep = 1;
                return true;
            case 1:
                if (PressButton(app, "fishEntry" + (1 + Seed % MenuFishKinds))) _menuStep = 2;
                return true;
            default:
                if (PressButton(app, GofishingHud.CloseButton) || !Shown(app, GofishingHud.CloseButton)) _menuStep = 0;
                return true;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(0f, v.Y, v.Z);
}
