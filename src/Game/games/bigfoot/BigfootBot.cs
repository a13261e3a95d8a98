using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// Drives the run as a person with two thumbs: it holds the accelerator from the start, keeps the truck pointing down
/// the course in its own lane, and swerves for a fuel can it sees ahead within reach. It steers round ramps and logs in its way. It reads only the screen:
/// the truck, the road ahead and what lies on it.
/// </summary>
public sealed class BigfootBot(int seed) : GameBot(seed)
{
    public const int PedalFinger = 1, SteerFinger = 2;
    public const float SteerDeadBand = 2f;
    /// <summary>How far ahead (units) a can draws the bot over, and how far to the side it will go for one.</summary>
    public const float FuelSight = 90f, FuelReach = 9f, AimAhead = 30f;
    /// <summary>How far ahead the bot looks for a ramp or log in its way, and how far aside it passes one.</summary>
    public const float ObstacleSight = 60f, DodgeWidth = 6.5f;

    private SceneObject? _hero, _inRace, _panel, _container;
    private string? _pedal, _steer;

    protected override bool PressesPanelButtons => _hero is null or { IsRemoved: true } || _panel is null or { IsRemoved: true } or { ActiveInHierarchy: true };

    protected override void Play(App app)
    {
        if (_hero is null or { IsRemoved: true } && !Look(app)) return;
        if (_inRace is not { ActiveInHierarchy: true }) return;
        var t = _hero!.Transform;
        var p = t.Position;
        float laneX = BigfootLayout.Lanes[BigfootLayout.PlayerLane];
        float targetX = laneX;
        if (NearestFuel(p, laneX) is { } can) targetX = can.X;
        else if (Obstacle(p, laneX) is { } block) targetX = block.X > laneX ? block.X - DodgeWidth : block.X + DodgeWidth;
        var aim = new Vector3(targetX, p.Y, p.Z + AimAhead);
        float error = Heading.SignedAngle(Heading.Flat(t.Forward), Heading.Flat(aim - p));
        string? steer = error > SteerDeadBand ? BigfootHud.RightName : error < -SteerDeadBand ? BigfootHud.LeftName : null;
        HoldButton(app, app.Input, PedalFinger, ref _pedal, BigfootHud.AccelerateName);
        HoldButton(app, app.Input, SteerFinger, ref _steer, steer);
    }

    private bool Look(App app)
    {
        _hero = app.World.Find(heroBF.HeroName);
        _inRace = app.World.FindIncludingInactive(BigfootHud.InRaceName);
        _panel = app.World.FindIncludingInactive(LevelPanels.PanelName);
        _container = app.World.Find(BigfootCourse.ContainerName);
        _pedal = _steer = null;
        return _hero != null;
    }

    private Vector3? NearestFuel(Vector3 p, float laneX)
    {
        if (_container == null) return null;
        Vector3? best = null;
        float bestAhead = float.MaxValue;
        var pieces = _container.Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i].Object;
            if (piece.Name != heroBF.FuelName || piece.IsRemoved) continue;
            var at = piece.Transform.Position;
            float ahead = at.Z - p.Z;
            if (ahead < 8f || ahead > FuelSight || MathF.Abs(at.X - laneX) > FuelReach) continue;
            if (ahead < bestAhead) { bestAhead = ahead; best = at; }
        }
        return best;
    }

    /// <summary>The nearest ramp or log just ahead on the bot's line, which it steers round.</summary>
    private Vector3? Obstacle(Vector3 p, float laneX)
    {
        if (_container == null) return null;
        Vector3? best = null;
        float bestAhead = float.MaxValue;
        var pieces = _container.Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i].Object;
            if (piece.Name is not ("ramp(Clone)" or "wood(Clone)")) continue;
            var at = piece.Transform.Position;
            float ahead = at.Z - p.Z;
            if (ahead < 2f || ahead > ObstacleSight || MathF.Abs(at.X - laneX) > DodgeWidth) continue;
            if (ahead < bestAhead) { bestAhead = ahead; best = at; }
        }
        return best;
    }
}
