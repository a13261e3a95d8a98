/*
 * Drives iterators step by step, keeping each waiting sequence in the list of the slot that will
 * resume it. Start calls Advance at once; Advance runs the iterator to its next yield, SetWait
 * turns the yielded value into a wait kind, and Park files the sequence by that kind. Later a slot
 * pass goes through its list, drops finished sequences, parks again those not ready and advances
 * the rest. Stopping only sets IsDone, and the entry leaves its list during a later pass.
 */
using System.Collections;

namespace Jorvexa.Engine.Core;

/// <summary>
/// Runs timed sequences in the frame's slots: after frame hooks (frames, seconds, conditions, pending work),
/// after each physics step, and at the end of the frame. A sequence resumed in a slot is not resumed again in the same pass.
/// </summary>
public sealed class Scheduler
{
    private readonly App _app;
    /// <summary>
    /// Each slot has two lists: one collects parked sequences while the other is being worked
    /// through or lies empty.
    /// </summary>
    private List<Sequence> _frame = [], _frameNext = [];
    private List<Sequence> _physics = [], _physicsNext = [];
    private List<Sequence> _endOfFrame = [], _endOfFrameNext = [];

    internal Scheduler(App app) => _app = app;

    public int Count => _frame.Count + _physics.Count + _endOfFrame.Count + _frameNext.Count + _physicsNext.Count + _endOfFrameNext.Count;

    /// <summary>
    /// The sequence may already be done on return, if the routine ended or failed before its first
    /// wait. Such a failure is reported, not thrown to the caller.
    /// </summary>
    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = new Sequence(owner, routine);
        // The first stretch runs at once, as the caller expects.
        Advance(s);
        return s;
    }

    public void Stop(Sequence? s) { if (s != null) s.IsDone = true; }

    public void StopAll(Behaviour owner)
    {
        // Both lists of each slot are searched, because a call made during a pass must also reach
        // sequences that pass has not visited yet.
        StopIn(_frame, owner); StopIn(_frameNext, owner); StopIn(_physics, owner);
        StopIn(_physicsNext, owner); StopIn(_endOfFrame, owner); StopIn(_endOfFrameNext, owner);
    }

    private static void StopIn(List<Sequence> list, Behaviour owner)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Owner == owner) list[i].IsDone = true;
    }

    internal void RunFrameSlot() => RunSlot(ref _frame, ref _frameNext);
    internal void RunPhysicsSlot() => RunSlot(ref _physics, ref _physicsNext);
    internal void RunEndOfFrameSlot() => RunSlot(ref _endOfFrame, ref _endOfFrameNext);

    private void RunSlot(ref List<Sequence> current, ref List<Sequence> next)
    {
        // Swap first: sequences parked during this pass land in the fresh list and wait for the next pass.
        (current, next) = (next, current);
        // After the swap, next is the list that was waiting.
        var work = next;
        for (int i = 0; i < work.Count; i++)
        {
            var s = work[i];
            if (s.IsDone || s.Owner.IsRemoved) { s.IsDone = true; continue; }
            // The owner is tested before Ready, so conditions are not evaluated while it is
            // inactive. Timed waits still run out meanwhile, since ResumeAt is a fixed moment.
            if (!s.Owner.IsAttached || !s.Owner.Object.ActiveInHierarchy || !Ready(s)) { Park(s); continue; }
            Advance(s);
        }
        // Survivors have been parked in the other list, so anything left here would run a second
        // time after the next swap.
        work.Clear();
    }

    private bool Ready(Sequence s) => s.Kind switch
    {
        SequenceWaitKind.ScaledTime => _app.Time.Time >= s.ResumeAt,
        SequenceWaitKind.RealTime => _app.Time.UnscaledTime >= s.ResumeAt,
        SequenceWaitKind.Condition => Check(s),
        SequenceWaitKind.Pending => ((IPendingOperation)s.Waiting!).IsDone,
        _ => true,
    };

    private bool Check(Sequence s)
    {
        try
        {
            return s.Waiting switch
            {
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            _app.World.ReportFailure(s.Owner, "a sequence's wait condition", e);
            // Returning false makes RunSlot park the sequence once more; the next pass sees IsDone
            // and drops it.
            s.IsDone = true;
            return false;
        }
    }

    private void Advance(Sequence s)
    {
        while (true)
        {
            if (s.Stack.Count == 0) { s.IsDone = true; return; }
            var top = s.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _app.World.ReportFailure(s.Owner, "a timed sequence", e);
                s.IsDone = true;
                return;
            }
            // The routine may have stopped itself or its owner's sequences during MoveNext, and
            // must then not be parked.
            if (s.IsDone) return;
            // A finished nested iterator hands back to the one that yielded it within the same
            // loop, so nesting costs no extra frame.
            if (!moved) { s.Stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { s.Stack.Push(nested); continue; }
            SetWait(s, y);
            Park(s);
            return;
        }
    }

    private void SetWait(Sequence s, object? y)
    {
        s.Waiting = y;
        switch (y)
        {
            case null: s.Kind = SequenceWaitKind.NextFrame; break;
            // With the clock at 10, a wait of 0.5 resumes in the first frame pass at 10.5 or
            // later. A wait of 0 still lasts until the next pass.
            case WaitSeconds w: s.Kind = SequenceWaitKind.ScaledTime; s.ResumeAt = _app.Time.Time + w.Seconds; break;
            case WaitRealSeconds r: s.Kind = SequenceWaitKind.RealTime; s.ResumeAt = _app.Time.UnscaledTime + r.Seconds; break;
            case WaitUntil or WaitWhile: s.Kind = SequenceWaitKind.Condition; break;
            // A Sequence is a pending operation too, so yielding one waits for it to finish or be
            // stopped.
            case IPendingOperation: s.Kind = SequenceWaitKind.Pending; break;
            case Wait w when w == Wait.EndOfFrame: s.Kind = SequenceWaitKind.EndOfFrame; break;
            case Wait w when w == Wait.PhysicsStep: s.Kind = SequenceWaitKind.PhysicsStep; break;
            // A failed or cancelled task also counts as completed; the sequence resumes and the
            // task's exception is not rethrown here.
            case Task t: s.Kind = SequenceWaitKind.Pending; s.Waiting = new TaskWait(t); break;
            default: s.Kind = SequenceWaitKind.NextFrame; break;
        }
    }

    private void Park(Sequence s)
    {
        // Time, condition and pending waits share the frame list, so they are checked once per
        // frame pass even if the sequence last ran in another slot.
        var list = s.Kind switch
        {
            SequenceWaitKind.PhysicsStep => _physics,
            SequenceWaitKind.EndOfFrame => _endOfFrame,
            _ => _frame,
        };
        list.Add(s);
    }

    private sealed class TaskWait(Task task) : IPendingOperation
    {
        public bool IsDone => task.IsCompleted;
    }
}
