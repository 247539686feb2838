namespace Tamblewick.Engine.Core;

/// <summary>
/// Drops the parts of removed objects from a list the world keeps, in one pass that keeps the
/// others in their order. A plain loop: the list of every sprite in a level is long, and a removal
/// frame should not pay a delegate call for each of them.
/// </summary>
internal static class RemovedParts
{
    public static void DropFrom<T>(List<T> parts) where T : Component
    {
        int count = parts.Count;
        int kept = 0;
        while (kept < count && !parts[kept].GameObject.IsRemoved) kept++;
        for (int i = kept + 1; i < count; i++)
        {
            var part = parts[i];
            if (part.GameObject.IsRemoved) continue;
            parts[kept++] = part;
        }
        if (kept < count) parts.RemoveRange(kept, count - kept);
    }
}
