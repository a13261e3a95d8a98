#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Text;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>The log viewer: while enabled, every message the app logs is added to its text, one line each.</summary>
public sealed class logs : Engine.Core.Behaviour
{
    public const string LineEnd = "\r\n";

    /// <summary>The viewer keeps the newest messages only, so a long session cannot grow its text without end.</summary>
    public const int MaxCharacters = 6000;

    public Text? logText;

    private IDisposable? _subscription;
    private readonly StringBuilder _buffer = new();

    protected override void OnEnable()
    {
        _subscription ??= App.Log.Subscribe(Append);
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnRemoved() => Unsubscribe();

    private void Append(LogEntry entry)
    {
        if (logText == null) return;
        _buffer.Clear().Append(logText.Value).Append(entry.Message).Append(LineEnd);
        if (_buffer.Length > MaxCharacters)
        {
            int cut = _buffer.Length - MaxCharacters;
            // Drop whole lines from the top.
            string all = _buffer.ToString();
            int next = all.IndexOf(LineEnd, cut, StringComparison.Ordinal);
            _buffer.Clear().Append(next < 0 ? all[cut..] : all[(next + LineEnd.Length)..]);
        }
        logText.Value = _buffer.ToString();
    }

    private void Unsubscribe()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}
