namespace Tamblewick.Engine.Core;

/// <summary>
/// Operations scheduled a number of game seconds ahead. They run in due order after the fixed
/// steps of the frame in which they fall due, stand still while the time scale is 0, and die
/// with their owner.
/// </summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> pending = new();
    private readonly List<Entry> due = new();
    private readonly GameTime time;
    private long sequence;

    internal DelayedCalls(GameTime time) => this.time = time;

    public int PendingCount => pending.Count;

    internal void Schedule(Behaviour owner, Action operation, float seconds)
    {
        double at = time.Now + Math.Max(0f, seconds);
        pending.Add(new Entry(owner, operation, at, sequence++));
    }

    internal void Cancel(Behaviour owner, Action? operation)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(pending[i].Owner, owner) && (operation is null || pending[i].Operation.Equals(operation)))
                pending.RemoveAt(i);
    }

    internal bool IsPending(Behaviour owner, Action operation)
    {
        for (int i = 0; i < pending.Count; i++)
            if (ReferenceEquals(pending[i].Owner, owner) && pending[i].Operation.Equals(operation)) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = time.Now;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].At <= now + 1e-9)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < due.Count; i++)
        {
            var call = due[i];
            if (call.Owner.GameObject.IsRemoved) continue;
            call.Operation();
        }
        due.Clear();
    }

    internal void DropOwnedBy(GameObject removed)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(pending[i].Owner.GameObject, removed)) pending.RemoveAt(i);
    }

    private readonly record struct Entry(Behaviour Owner, Action Operation, double At, long Sequence);
}
