using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// Plays the shooter as a person does: it waits for a ball to sit in the cannon, looks at the board, and taps where a
/// clear straight shot frees a bird or hits a group of the ball's colour (the bigger the better); with neither in sight
/// it shoots towards the nearest caged bird to open a way. It presses the play and resume buttons when they show and
/// stops once the next-level button appears.
/// </summary>
public sealed class ShootingballBot(int seed) : GameBot(seed)
{
    /// <summary>Frames a loaded ball must sit still before the bot aims, as a person takes a moment to look.</summary>
    public const int LookFrames = 18;
    /// <summary>Frames before the bot taps again when the same ball is still sitting in the cannon.</summary>
    public const int RetapFrames = 45;
    /// <summary>How close (world units) the shot may pass another ball: the touch distance and a little to spare.</summary>
    public const float PassClearance = 0.98f;
    public const float TouchDistance = 0.9f;
    public const float NeighbourDistance = 1.05f;

    private readonly List<SceneObject> _grid = [];
    private readonly List<int> _group = [];
    private readonly bool[] _seen = new bool[512];
    private SceneObject? _ball;
    private Vector3 _lastAt;
    private int _still;

    protected override void Play(App app)
    {
        var ball = app.World.Find(DistrubuterB.ReadyBallName);
        if (ball == null) return;
        var at = ball.Transform.Position;
        if (ball != _ball || at != _lastAt)
        {
            _ball = ball;
            _lastAt = at;
            _still = 0;
            return;
        }
        _still++;
        if (_still < LookFrames || (_still - LookFrames) % RetapFrames != 0) return;
        if (ScreenOf(app, ChooseTarget(app, at, ball.Tag) with { Y = 0f }) is { } tap) Tap(app.Input, tap);
    }

    /// <summary>Where to shoot from <paramref name="from"/> with a ball of colour <paramref name="colour"/>.</summary>
    public Vector3 ChooseTarget(App app, Vector3 from, string colour)
    {
        CollectGrid(app);
        int best = -1;
        float bestScore = float.MinValue;
        for (int i = 0; i < _grid.Count; i++)
        {
            var o = _grid[i];
            bool bird = o.Tag == initialBallB.BirdTag;
            if (!bird && o.Tag != colour) continue;
            if (!Clear(from, i)) continue;
            float score = (bird ? 1000f : 10f * GroupSize(i)) + o.Transform.Position.Z * 0.1f;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) return _grid[best].Transform.Position;

        // Nothing to pop or free in a straight line: chip away at whatever stands nearest a caged bird.
        var bird0 = NearestBird(from);
        for (int i = 0; i < _grid.Count; i++)
        {
            if (!Clear(from, i)) continue;
            var p = _grid[i].Transform.Position;
            float score = bird0 is { } b ? -Vector3.Distance(p, b) : p.Z;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return best >= 0 ? _grid[best].Transform.Position : from + new Vector3(0f, 0f, 6f);
    }

    private void CollectGrid(App app)
    {
        _grid.Clear();
        var parent = app.World.Find("ballsP");
        if (parent == null) return;
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count && _grid.Count < _seen.Length; i++)
        {
            var o = children[i].Object;
            if (o.IsRemoved || !o.ActiveInHierarchy) continue;
            if (BallColours.IsColour(o.Tag) || o.Tag == initialBallB.BirdTag) _grid.Add(o);
        }
    }

    /// <summary>True when a straight shot at grid object <paramref name="target"/> touches nothing else on the way.</summary>
    private bool Clear(Vector3 from, int target)
    {
        var to = _grid[target].Transform.Position;
        var d = to - from;
        float length = d.Length();
        if (length < 1e-3f) return false;
        d /= length;
        float reach = MathF.Max(0f, length - TouchDistance);
        for (int i = 0; i < _grid.Count; i++)
        {
            if (i == target) continue;
            var rel = _grid[i].Transform.Position - from;
            float t = Math.Clamp(Vector3.Dot(rel, d), 0f, reach);
            if ((rel - d * t).Length() < PassClearance) return false;
        }
        return true;
    }

    private int GroupSize(int start)
    {
        Array.Clear(_seen);
        _group.Clear();
        _group.Add(start);
        _seen[start] = true;
        string tag = _grid[start].Tag;
        for (int k = 0; k < _group.Count; k++)
        {
            var p = _grid[_group[k]].Transform.Position;
            for (int i = 0; i < _grid.Count; i++)
            {
                if (_seen[i] || _grid[i].Tag != tag) continue;
                if (Vector3.Distance(_grid[i].Transform.Position, p) > NeighbourDistance) continue;
                _seen[i] = true;
                _group.Add(i);
            }
        }
        return _group.Count;
    }

    private Vector3? NearestBird(Vector3 from)
    {
        Vector3? best = null;
        foreach (var o in _grid)
        {
            if (o.Tag != initialBallB.BirdTag) continue;
            var p = o.Transform.Position;
            if (best == null || Vector3.Distance(p, from) < Vector3.Distance(best.Value, from)) best = p;
        }
        return best;
    }
}
