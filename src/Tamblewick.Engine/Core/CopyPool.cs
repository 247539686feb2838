using Tamblewick.Engine.Audio;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Removed copies of templates that reuse their copies. A removed copy waits until the world has
/// let go of it (a later frame has flushed its wake-ups, the contact pass has told its partners,
/// its last sounds have played out, the lists have been compacted) and is then free to be handed
/// out again. A held copy never is.
/// </summary>
internal sealed class CopyPool(AudioSystem audio)
{
    private readonly List<PooledCopy> waiting = new();
    private readonly Dictionary<Template, List<PooledCopy>> free = new();

    public void Park(PooledCopy copy, long frame)
    {
        copy.RemovedInFrame = frame;
        waiting.Add(copy);
    }

    /// <summary>After the lists are compacted: frees every waiting copy the world no longer reaches.</summary>
    public void FreeSettled(long frame)
    {
        int kept = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var copy = waiting[i];
            if (copy.Root.IsHeld) continue;
            if (IsSettled(copy, frame)) FreeListOf(copy.Template).Add(copy);
            else waiting[kept++] = copy;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>True when some waiting copy could be freed by compacting the lists now.</summary>
    public bool AnySettled(long frame)
    {
        for (int i = 0; i < waiting.Count; i++)
            if (IsSettled(waiting[i], frame)) return true;
        return false;
    }

    public PooledCopy? Take(Template template)
    {
        if (!free.TryGetValue(template, out var list)) return null;
        while (list.Count > 0)
        {
            var copy = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!copy.Root.IsHeld) return copy;
        }
        return null;
    }

    public int FreeCount(Template template) => free.TryGetValue(template, out var list) ? list.Count : 0;

    // A later frame has flushed its wake-ups and starts, and nothing of the world reaches it now.
    private bool IsSettled(PooledCopy copy, long frame) => copy.RemovedInFrame < frame && !copy.IsStillReached(audio);

    private List<PooledCopy> FreeListOf(Template template)
    {
        if (!free.TryGetValue(template, out var list))
        {
            list = new List<PooledCopy>();
            free[template] = list;
        }
        return list;
    }
}
