using System.Collections.Concurrent;
using System.Reflection;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Which of the per-step calls a kind of behaviour actually has, found once per type: most parts
/// of a pigeon (its sensors, its accessories) have none, and the world skips their empty calls.
/// </summary>
internal readonly record struct BehaviourSteps(bool Update, bool FixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> Known = new();

    public static BehaviourSteps Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourSteps(Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.FixedUpdate))));

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
