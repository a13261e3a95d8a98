using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// Races the way a person with two thumbs does: one finger on the accelerate or reverse button, the other on left or
/// right. It follows the racing line painted by the waypoints, eases off before each bend, and moves over to pass a
/// car in its way. It reads only what the screen shows: the road ahead, the cars and their positions.
/// </summary>
public sealed class RoadsterBot(int seed) : GameBot(seed)
{
    public const int PedalFinger = 1, SteerFinger = 2;
    /// <summary>Heading error (degrees) the bot lets pass before it steers.</summary>
    public const float SteerDeadBand = 1.2f;
    public const float StraightSpeed = 60f, BendSpeed = 26f;
    /// <summary>How far (waypoints) the bot looks ahead for a bend, and how far for where to point the car.</summary>
    public const int BendLookAhead = 9, AimAhead = 2;
    /// <summary>Side offsets of the lines the bot may take: between and beside the opponents' lines.</summary>
    public static readonly float[] Lines = [0f, -3.9f, 3.9f, -7.4f, 7.4f];
    public const float PassDistance = 34f, PassWidth = 2.6f;

    private string? _pedal, _steer;
    private int _nearest;
    /// <summary>Frames over which the bot judges its speed (physics moves the car in steps, not every frame).</summary>
    public const int SpeedWindow = 12;
    private readonly Vector3[] _recent = new Vector3[SpeedWindow];
    private readonly double[] _recentTime = new double[SpeedWindow];
    private int _frames;
    private float _speed;
    private float _line;
    private readonly List<Vector3> _chain = [];
    // What the bot keeps its eyes on, found once per race: looking things up by name every frame is slow.
    private SceneObject? _hero, _inRace, _panel;
    private readonly SceneObject?[] _opponents = new SceneObject?[6];

    // In the race itself there is nothing to press but the car's own buttons: the panels show only around it.
    protected override bool PressesPanelButtons => _hero is null or { IsRemoved: true } || _panel is null or { IsRemoved: true } or { ActiveInHierarchy: true };

    protected override void Play(App app)
    {
        var input = app.Input;
        if (_hero is null or { IsRemoved: true } && !Look(app)) return;
        var hero = _hero!;
        if (_inRace is not { ActiveInHierarchy: true }) return;

        var t = hero.Transform;
        var p = t.Position;
        JudgeSpeed(p, app.Time.Time);
        FindNearest(p);

        ChooseLine(p);
        var aim = Along(_nearest + AimAhead + (int)(_speed / 14f), _line);
        var to = aim - p;
        to.Y = 0f;
        var forward = t.Forward;
        forward.Y = 0f;
        float error = Heading.SignedAngle(forward, to);

        string? steer = error > SteerDeadBand ? RoadsterHud.RightName : error < -SteerDeadBand ? RoadsterHud.LeftName : null;
        float wanted = BendAhead() ? BendSpeed : StraightSpeed;
        string? pedal = _speed < wanted ? RoadsterHud.AccelerateName : _speed > wanted + 7f ? RoadsterHud.ReverseName : null;
        HoldButton(app, input, PedalFinger, ref _pedal, pedal);
        HoldButton(app, input, SteerFinger, ref _steer, steer);
    }

    private void JudgeSpeed(Vector3 p, double time)
    {
        int slot = _frames % SpeedWindow;
        if (_frames >= SpeedWindow && time > _recentTime[slot])
            _speed = Vector3.Distance(p, _recent[slot]) / (float)(time - _recentTime[slot]);
        _recent[slot] = p;
        _recentTime[slot] = time;
        _frames++;
    }

    /// <summary>Takes in a new race: the car, the display, the opponents and the road ahead.</summary>
    private bool Look(App app)
    {
        _hero = app.World.Find(heroR.HeroName);
        _inRace = app.World.FindIncludingInactive(RoadsterHud.InRaceName);
        _panel = app.World.FindIncludingInactive(LevelPanels.PanelName);
        for (int i = 0; i < _opponents.Length; i++) _opponents[i] = app.World.Find(Level.Racing.RaceCountdown.OpponentNames[i]);
        _chain.Clear();
        _nearest = 0;
        _frames = 0;
        _line = 0f;
        if (app.World.Find(RoadsterTrack.WaysName) is { } ways)
            foreach (var c in ways.Transform.Children) _chain.Add(c.Position);
        return _hero != null && _chain.Count > 0;
    }

    private void FindNearest(Vector3 p)
    {
        // The car only moves forward along the chain; look a little either side of where it was.
        int best = _nearest;
        float bestDistance = float.MaxValue;
        for (int i = Math.Max(0, _nearest - 3); i < Math.Min(_chain.Count, _nearest + 8); i++)
        {
            float d = Vector3.DistanceSquared(Heading.Flat(_chain[i]), Heading.Flat(p));
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        _nearest = best;
    }

    private Vector3 Along(int index, float offset)
    {
        int i = Math.Min(index, _chain.Count - 1);
        int j = Math.Min(i + 1, _chain.Count - 1);
        var direction = j > i ? _chain[j] - _chain[i] : _chain[i] - _chain[Math.Max(0, i - 1)];
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Heading.Flat(direction)));
        return _chain[i] + right * offset;
    }

    /// <summary>Whether the road bends within sight ahead: the chain turns by more than a few degrees.</summary>
    private bool BendAhead()
    {
        int a = Math.Min(_nearest, _chain.Count - 2), b = Math.Min(_nearest + BendLookAhead, _chain.Count - 2);
        var d1 = Heading.Flat(_chain[a + 1] - _chain[a]);
        var d2 = Heading.Flat(_chain[b + 1] - _chain[b]);
        return MathF.Abs(Heading.SignedAngle(d1, d2)) > 4f;
    }

    /// <summary>Keeps to its line unless an opponent is just ahead on it; then it takes the free line nearest to it.</summary>
    private void ChooseLine(Vector3 p)
    {
        if (!Blocked(p, _line)) return;
        float best = _line, bestCost = float.MaxValue;
        foreach (float line in Lines)
        {
            if (Blocked(p, line)) continue;
            float cost = MathF.Abs(line - _line) + MathF.Abs(line) * 0.3f;
            if (cost < bestCost) { bestCost = cost; best = line; }
        }
        _line = best;
    }

    private bool Blocked(Vector3 p, float line)
    {
        var here = Along(_nearest, 0f);
        var ahead = Along(_nearest + 1, 0f) - here;
        var forward = Vector3.Normalize(Heading.Flat(ahead));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        foreach (var car in _opponents)
        {
            if (car is null or { IsRemoved: true }) continue;
            var rel = car.Transform.Position - p;
            float along = Vector3.Dot(rel, forward);
            if (along < -2f || along > PassDistance) continue;
            float side = Vector3.Dot(car.Transform.Position - here, right);
            if (MathF.Abs(side - line) < PassWidth) return true;
        }
        return false;
    }
}
