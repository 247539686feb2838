namespace Tamblewick.Engine.Core;

/// <summary>
/// Operations scheduled a number of game seconds ahead. They run in due order after the fixed
/// steps of the frame in which they fall due, stand still while the time scale is 0, and die
/// with their owner. An operation with a state (<see cref="Schedule{T}"/>) lets a static lambda
/// stand for a method of the caller, so scheduling makes no delegate at all.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly Comparison<Entry> ByDueTime = static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence);

    private static readonly Action<Delegate, object?> RunPlain = static (operation, _) => ((Action)operation)();

    // Room from the start for the end of a busy level, when every pigeon has calls waiting: the
    // lists then never grow in the middle of the first level played.
    private readonly List<Entry> pending = new(128);
    private readonly List<Entry> due = new(32);
    private readonly GameTime time;
    private long sequence;

    // No waiting call falls due before this (it may be earlier than the soonest call, never
    // later): most frames have nothing due, and they need not go over the waiting calls.
    private double earliestDue = double.PositiveInfinity;

    // While due calls run, the ones after this index have not run yet: a cancel must still reach them.
    private int running = -1;

    internal DelayedCalls(GameTime time) => this.time = time;

    public int PendingCount => pending.Count + Math.Max(0, due.Count - running - 1);

    internal void Schedule(Behaviour owner, Action operation, float seconds) =>
        Add(new Entry(owner, operation, null, RunPlain, time.Now + Seconds(seconds), sequence++));

    /// <summary>
    /// Schedules <paramref name="operation"/>(<paramref name="state"/>). The state is a reference, so
    /// nothing is boxed; a static lambda is made once by the compiler, so nothing is allocated.
    /// </summary>
    internal void Schedule<T>(Behaviour owner, Action<T> operation, T state, float seconds) where T : class =>
        Add(new Entry(owner, operation, state, WithState<T>.Run, time.Now + Seconds(seconds), sequence++));

    private void Add(in Entry entry)
    {
        pending.Add(entry);
        if (entry.At < earliestDue) earliestDue = entry.At;
    }

    private static class WithState<T> where T : class
    {
        public static readonly Action<Delegate, object?> Run = static (operation, state) => ((Action<T>)operation)((T)state!);
    }

    // A float delay such as 0.4f is a hair above 0.4; read it as the decimal the game wrote so a
    // call due on a frame boundary runs in that frame, not one frame late.
    private static double Seconds(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        return seconds < 1e7f ? (double)(decimal)seconds : seconds;
    }

    internal void Cancel(Behaviour owner, Action? operation)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (Matches(pending[i], owner, operation)) pending.RemoveAt(i);
        for (int i = due.Count - 1; i > running; i--)
            if (Matches(due[i], owner, operation)) due.RemoveAt(i);
    }

    internal bool IsPending(Behaviour owner, Action operation)
    {
        for (int i = 0; i < pending.Count; i++)
            if (Matches(pending[i], owner, operation)) return true;
        for (int i = running + 1; i < due.Count; i++)
            if (Matches(due[i], owner, operation)) return true;
        return false;
    }

    private static bool Matches(in Entry e, Behaviour owner, Action? operation) =>
        ReferenceEquals(e.Owner, owner) && (operation is null || e.Operation.Equals(operation));

    internal void RunDue()
    {
        double now = time.Now;
        if (earliestDue > now + 1e-9) return;
        due.Clear();
        double stillWaiting = double.PositiveInfinity;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            double at = pending[i].At;
            if (at <= now + 1e-9)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
            else if (at < stillWaiting)
            {
                stillWaiting = at;
            }
        }
        // Calls scheduled by the calls below lower it again as they are added.
        earliestDue = stillWaiting;
        if (due.Count == 0) return;
        due.Sort(ByDueTime);
        try
        {
            for (running = 0; running < due.Count; running++)
            {
                var call = due[running];
                if (call.Owner.GameObject.IsRemoved) continue;
                call.Run(call.Operation, call.State);
            }
        }
        finally
        {
            running = -1;
            due.Clear();
        }
    }

    /// <summary>Drops the calls of every owner removed since the last time, in one pass.</summary>
    internal void DropRemovedOwners() => pending.RemoveAll(static e => e.Owner.GameObject.IsRemoved);

    // Run calls Operation, with State when it takes one: one entry type for both kinds of call.
    private readonly record struct Entry(Behaviour Owner, Delegate Operation, object? State, Action<Delegate, object?> Run, double At, long Sequence);
}
