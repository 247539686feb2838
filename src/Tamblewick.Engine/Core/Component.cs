using System.Runtime.CompilerServices;

namespace Tamblewick.Engine.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private bool enabled = true;

    // Set once for behaviours: the world's walks over an object's parts (switching, removal) ask
    // this of every part, and a flag read is cheaper than a type test. A flag, where the enabled
    // flag already leaves room, so no part grows for it.
    private readonly bool isBehaviour;

    protected Component() => isBehaviour = this is Behaviour;

    /// <summary>This part as a behaviour, or null.</summary>
    internal Behaviour? AsBehaviour => isBehaviour ? Unsafe.As<Behaviour>(this) : null;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Tag => GameObject.Tag;

    /// <summary>A disabled component takes no steps (behaviours) or no part in contacts (colliders).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged(value);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy and not removed.</summary>
    public bool IsLive => enabled && GameObject.ActiveInHierarchy;

    private protected virtual void OnEnabledChanged(bool nowEnabled) { }

    /// <summary>Called once when the component joins the world (at AddComponent, before the build sets its fields).</summary>
    internal virtual void Attach() { }

    /// <summary>Called once, at the first flush that finds the object active (its build has set the fields by then).</summary>
    internal virtual void Wake() { }

    /// <summary>Called once when the object leaves the world.</summary>
    internal virtual void Detach() { }
}
