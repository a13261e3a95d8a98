using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Tests.Kit;

/// <summary>
/// A player who knows nothing of the game: from a seed it taps, drags and swipes anywhere in the window, taps and
/// holds the keys the games use, and now and then presses whichever button shows. What it does depends only on
/// its seed and the buttons on screen, so two runs with one seed make the same moves.
/// </summary>
public sealed class RandomPlayer(int seed) : IBot
{
    private static readonly Key[] Keys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Escape, Key.LeftControl,
        Key.A, Key.B, Key.C, Key.D, Key.F, Key.G,
    ];

    private readonly Random _random = new(seed);
    private readonly List<Button> _buttons = [];
    private Vector2 _from, _to;
    private int _frames, _step = -1;
    private Key? _key;
    private int _keyFrames;

    public void BeforeFrame(App app)
    {
        var input = app.Input;
        if (_key is Key k && --_keyFrames <= 0)
        {
            input.KeyUp(k);
            _key = null;
        }
        if (_step >= 0)
        {
            _step++;
            if (_step <= _frames) input.PointerMove(Vector2.Lerp(_from, _to, _step / (float)_frames));
            else
            {
                input.PointerButtonUp(0, _to);
                _step = -1;
            }
            return;
        }

        int roll = _random.Next(100);
        if (roll < 8) PressAButton(app);
        else if (roll < 20) StartGesture(app, input, _random.Next(0, 40));
        else if (roll < 26 && _key == null)
        {
            _key = Keys[_random.Next(Keys.Length)];
            _keyFrames = 1 + _random.Next(45);
            input.KeyDown(_key.Value);
        }
    }

    private void PressAButton(App app)
    {
        _buttons.Clear();
        foreach (var o in app.World.Objects)
            if (o.ActiveInHierarchy && !o.IsRemoved && o.GetComponent<Button>() is { } b && o.GetComponent<UiRect>() is { IsResolved: true }) _buttons.Add(b);
        if (_buttons.Count == 0) return;
        var rect = _buttons[_random.Next(_buttons.Count)].Object.GetComponent<UiRect>()!;
        _from = _to = rect.ScreenPivot;
        _frames = 0;
        _step = 0;
        app.Input.PointerMove(_from);
        app.Input.PointerButtonDown(0, _from);
    }

    private void StartGesture(App app, InputState input, int frames)
    {
        float w = app.Screen.Width, h = app.Screen.Height;
        _from = new Vector2(_random.NextSingle() * w, _random.NextSingle() * h);
        _to = frames == 0 ? _from : new Vector2(_random.NextSingle() * w, _random.NextSingle() * h);
        _frames = frames;
        _step = 0;
        input.PointerMove(_from);
        input.PointerButtonDown(0, _from);
    }
}
