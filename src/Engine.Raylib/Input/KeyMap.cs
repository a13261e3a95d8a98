/*
 * Builds one fixed table of key pairs when the class is first used; WindowInput.Poll walks it by
 * index, asking raylib about each left-hand key and queuing the right-hand one.
 */
using Raylib_cs;
using Key = Jorvexa.Engine.Input.Key;

namespace Jorvexa.Engine.Raylib.Input;

/// <summary>Which raylib key stands for which of the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Table order is also the order in which keys that change in the same poll are queued.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // These ranges need both enums to number their keys consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // Both Enter keys map to Key.Enter, so an engine key can occur twice and can't serve as a
        // unique lookup key.
        pairs.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        ]);
        return [.. pairs];
    }
}
