using System.Collections;

namespace Jorvexa.Engine.Core;

/// <summary>Something a sequence can wait on that completes in the background (a web request, an ad load).</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}

/// <summary>Waits a number of scaled seconds; stands still while time is frozen.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>The waits that need no argument.</summary>
public sealed class Wait
{
    private Wait() { }
    public static readonly Wait EndOfFrame = new();
    public static readonly Wait PhysicsStep = new();
    /// <summary>Same as yielding null: resume next frame.</summary>
    public static readonly Wait NextFrame = new();
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>A running timed sequence: an iterator owned by a behaviour, dying with it.</summary>
public sealed class Sequence : IPendingOperation
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Sequence(Behaviour owner, IEnumerator routine) { Owner = owner; Stack.Push(routine); }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal SequenceWaitKind Kind;
    internal double ResumeAt;
    internal object? Waiting;
}

internal enum SequenceWaitKind { NextFrame, ScaledTime, RealTime, Condition, Pending, EndOfFrame, PhysicsStep }
