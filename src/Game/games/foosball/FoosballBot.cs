using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// Plays foosball the way a person with a mouse does: it watches the ball and the blue figures on screen, grips
/// the blue rod the ball will meet next and drags it up or down until a figure stands in the ball's way.
/// Its hands are the kit's: it presses the play and resume buttons when they show, and stops once the next-level button appears.
/// </summary>
public sealed class FoosballBot(int seed) : GameBot(seed)
{
    /// <summary>Pixels the pointer moves per frame while dragging (any movement slides the rod at its fixed speed).</summary>
    public const float DragStep = 3f;
    /// <summary>How close (pixels) a figure must be to the ball's line before the bot stops dragging.</summary>
    public const float DeadBand = 5f;
    /// <summary>Below this speed (pixels per frame) the ball counts as loose rather than travelling.</summary>
    public const float LooseSpeed = 0.6f;

    /// <summary>Frames the bot pulls a figure back from a loose ball it is already touching, so it can strike it.</summary>
    public const int WindUpFrames = 14;
    /// <summary>Screen distance (pixels) within which a figure is taken to be touching the ball.</summary>
    public const float TouchPixels = 40f;

    private static readonly string[] PlayerRods = ["h1", "h2", "h3"];
    private int _windUp;
    private float _windUpDirection;

    private string? _held;
    private bool _justGripped;
    private Vector2? _lastBall;
    private Vector2 _ballVelocity;

    protected override void Play(App app)
    {
        var input = app.Input;
        // A rod is held only while the pointer is: a click on a panel button lets go of it.
        if (!PointerHeld) _held = null;
        if (_justGripped)
        {
            // Every grip lasts one frame before the next decision.
            _justGripped = false;
            return;
        }

        var cam = app.Rendering.MainCamera;
        var ball = app.World.Find("ball");
        if (cam == null || ball == null) return;
        var ballOnScreen = Flat(cam.WorldToScreenPoint(ball.Transform.Position));
        if (_lastBall is { } last) _ballVelocity = Vector2.Lerp(_ballVelocity, ballOnScreen - last, 0.5f);
        _lastBall = ballOnScreen;

        string want = RodToPlay(app, cam, ballOnScreen);
        if (want != _held)
        {
            // Let go in one frame and grip in the next, as a hand does: a release and a press in the same frame would cancel out.
            if (_held != null)
            {
                LetGoOfPointer(input);
                _held = null;
                return;
            }
            var rod = app.World.Find(want);
            if (rod == null) return;
            var p = rod.Transform.Position;
            var grip = Flat(cam.WorldToScreenPoint(new Vector3(p.X, Math.Clamp(ball.Transform.Position.Y, -1.5f, 1.5f), p.Z)));
            HoldPointer(input, grip);
            _justGripped = true;
            _held = want;
            return;
        }
        Steer(app, cam, want, ballOnScreen);
    }

    /// <summary>The rod the ball meets next: the first one in its path when it comes towards our goal, else the one behind it.</summary>
    private string RodToPlay(App app, Camera cam, Vector2 ball)
    {
        string best = PlayerRods[0];
        float bestScore = float.MaxValue;
        bool coming = _ballVelocity.X < -LooseSpeed;
        bool loose = _ballVelocity.Length() < LooseSpeed;
        foreach (var name in PlayerRods)
        {
            var rod = app.World.Find(name);
            if (rod == null) continue;
            float x = cam.WorldToScreenPoint(rod.Transform.Position).X;
            float gap = ball.X - x; // positive: the rod is between the ball and our goal
            float score = loose ? MathF.Abs(gap) : coming ? (gap >= -20f ? gap : float.MaxValue / 2f) : (gap >= -20f ? gap : float.MaxValue / 2f);
            if (score < bestScore) { bestScore = score; best = name; }
        }
        return best;
    }

    private void Steer(App app, Camera cam, string rodName, Vector2 ball)
    {
        var input = app.Input;
        var rod = app.World.Find(rodName);
        if (rod == null) return;
        var rodX = Flat(cam.WorldToScreenPoint(rod.Transform.Position)).X;
        float aimY = ball.Y;
        if (MathF.Abs(_ballVelocity.X) > LooseSpeed)
        {
            float frames = (rodX - ball.X) / _ballVelocity.X;
            if (frames > 0f) aimY = ball.Y + _ballVelocity.Y * MathF.Min(frames, 90f);
        }
        float? nearest = null;
        foreach (var child in rod.Transform.Children)
        {
            if (child.Object.Name != ballFB.PlayerFigure) continue;
            var foot = child.Position with { Z = ballFB.PlayZ };
            float y = cam.WorldToScreenPoint(foot).Y;
            if (nearest == null || MathF.Abs(y - aimY) < MathF.Abs(nearest.Value - aimY)) nearest = y;
        }
        if (nearest == null) return;
        float miss = aimY - nearest.Value;
        var pointer = input.PointerPosition;
        if (_windUp > 0)
        {
            _windUp--;
            input.PointerMove(pointer + new Vector2(0f, _windUpDirection * DragStep));
            return;
        }
        // A loose ball already resting against a figure is never struck: step back and come at it again.
        bool loose = _ballVelocity.Length() < LooseSpeed * 2f;
        bool nearLine = MathF.Abs(rodX - ball.X) < TouchPixels;
        if (loose && nearLine && MathF.Abs(miss) < TouchPixels)
        {
            _windUp = WindUpFrames;
            _windUpDirection = miss > 0f ? -1f : 1f;
            return;
        }
        if (MathF.Abs(miss) <= DeadBand) return;
        input.PointerMove(pointer + new Vector2(0f, miss > 0f ? DragStep : -DragStep));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
