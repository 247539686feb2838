namespace Tamblewick.Engine.Core;

/// <summary>
/// Operations scheduled a number of game seconds ahead. They run in due order after the fixed
/// steps of the frame in which they fall due, stand still while the time scale is 0, and die
/// with their owner. An operation with a state (<see cref="Schedule{T}"/>) lets a static lambda
/// stand for a method of the caller, so scheduling makes no delegate at all.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly Action<Delegate, object?> RunPlain = static (operation, _) => ((Action)operation)();

    // Room from the start for the end of a busy level, when every pigeon has calls waiting: the
    // lists then never grow in the middle of the first level played. Kept in due order (by time,
    // then by scheduling), so the calls that fell due are the first ones and a frame with none
    // due looks at one call only.
    private readonly List<Entry> pending = new(128);
    private readonly List<Entry> due = new(32);
    // The calls before this index in pending have been taken to run: they are cut off the front
    // only now and then, so a frame with calls due does not move every call still waiting.
    private int head;
    private readonly GameTime time;
    private long sequence;

    // While due calls run, the ones after this index have not run yet: a cancel must still reach them.
    private int running = -1;

    internal DelayedCalls(GameTime time) => this.time = time;

    public int PendingCount => pending.Count - head + Math.Max(0, due.Count - running - 1);

    internal void Schedule(Behaviour owner, Action operation, float seconds) =>
        Add(new Entry(owner, operation, null, RunPlain, time.Now + Seconds(seconds), sequence++));

    /// <summary>
    /// Schedules <paramref name="operation"/>(<paramref name="state"/>). The state is a reference, so
    /// nothing is boxed; a static lambda is made once by the compiler, so nothing is allocated.
    /// </summary>
    internal void Schedule<T>(Behaviour owner, Action<T> operation, T state, float seconds) where T : class =>
        Add(new Entry(owner, operation, state, WithState<T>.Run, time.Now + Seconds(seconds), sequence++));

    // After every call due no later than it: a call scheduled later runs after those due at the same time.
    private void Add(in Entry entry)
    {
        // The calls already taken make room before the list would grow for them.
        if (pending.Count == pending.Capacity && head > 0) CutTaken();
        int low = head, high = pending.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (pending[middle].At <= entry.At) low = middle + 1;
            else high = middle;
        }
        pending.Insert(low, entry);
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
        for (int i = pending.Count - 1; i >= head; i--)
            if (Matches(pending[i], owner, operation)) pending.RemoveAt(i);
        for (int i = due.Count - 1; i > running; i--)
            if (Matches(due[i], owner, operation)) due.RemoveAt(i);
    }

    internal bool IsPending(Behaviour owner, Action operation)
    {
        for (int i = head; i < pending.Count; i++)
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
        int end = head;
        while (end < pending.Count && pending[end].At <= now + 1e-9) end++;
        if (end == head) return;
        due.Clear();
        for (int i = head; i < end; i++) due.Add(pending[i]);
        head = end;
        if (head * 2 > pending.Count) CutTaken();
        // Calls these schedule wait in the pending list for a later frame, even if already due.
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
    internal void DropRemovedOwners()
    {
        CutTaken();
        pending.RemoveAll(static e => e.Owner.GameObject.IsRemoved);
    }

    private void CutTaken()
    {
        pending.RemoveRange(0, head);
        head = 0;
    }

    // Run calls Operation, with State when it takes one: one entry type for both kinds of call.
    private readonly record struct Entry(Behaviour Owner, Delegate Operation, object? State, Action<Delegate, object?> Run, double At, long Sequence);
}
