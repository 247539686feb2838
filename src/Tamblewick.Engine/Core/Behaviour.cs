using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Engine.Core;

/// <summary>
/// Game logic attached to an object. Public fields are configuration; the world calls the
/// virtual steps in the fixed frame order.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken;
    internal bool started;
    internal bool wasLive;
    internal readonly BehaviourSteps steps;

    protected Behaviour() => steps = BehaviourSteps.Of(GetType());

    public GameTime Time => World.Time;
    public TouchInput Input => World.Input;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnDisable() { }
    public virtual void OnEnable() { }

    /// <summary>Runs <paramref name="operation"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds);

    /// <summary>Runs <paramref name="operation"/>(<paramref name="state"/>) after <paramref name="seconds"/>: with a static lambda, scheduling allocates nothing.</summary>
    public void Invoke<T>(Action<T> operation, T state, float seconds) where T : class => World.DelayedCalls.Schedule(this, operation, state, seconds);

    /// <summary>Drops pending calls of this behaviour, all of them or one operation.</summary>
    public void CancelInvoke(Action? operation = null) => World.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(Action operation) => World.DelayedCalls.IsPending(this, operation);

    public void Destroy(GameObject target) => World.Destroy(target);

    private protected override void OnEnabledChanged(bool nowEnabled) => World.RefreshLiveness(GameObject);

    internal override void Attach() => World.RegisterBehaviour(this);
    internal override void Detach() => World.UnregisterBehaviour(this);
}
