using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Animation;

/// <summary>One state of an animation: a length, whether it loops, timed events.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, float length, bool loop = true)
    {
        Name = name;
        Length = Math.Max(1e-4f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>(time in seconds, event name): the owner's handler runs when play passes the time.</summary>
    public List<(float Time, string Event)> Events { get; } = new();

    /// <summary>State to play when a non-looping state ends (null: hold the last frame).</summary>
    public string? Next { get; init; }

    public AnimationState On(float t, string evt)
    {
        Events.Add((t, evt));
        return this;
    }
}

/// <summary>A change of state when a bool parameter takes a value (from any state, or from one).</summary>
public readonly record struct BoolTransition(string Parameter, bool When, string To, string? From = null);

/// <summary>The states and transitions an animator can play; shared by every copy.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);

    public AnimatorController(string defaultState, params AnimationState[] all)
    {
        foreach (var s in all) states[s.Name] = s;
        DefaultState = defaultState;
    }

    public string DefaultState { get; }
    public List<BoolTransition> Transitions { get; } = new();

    public AnimationState? Find(string name) => states.TryGetValue(name, out var s) ? s : null;

    public AnimatorController When(string parameter, bool value, string to, string? from = null)
    {
        Transitions.Add(new BoolTransition(parameter, value, to, from));
        return this;
    }
}

/// <summary>
/// Plays named states. The art reads <see cref="StateName"/> and <see cref="StateTime"/>; events
/// call <see cref="EventHandler"/> with the event's name.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private AnimatorController? controller;

    // The controller's state of that name, looked up when play moves to it (null: not in the controller).
    private AnimationState? playing;
    // The last name looked up: a pigeon asks for the same state again and again as it leaves.
    private StateLookup lastLookup;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            playing = null;
            if (value is null) return;
            // Room for the parameters its transitions read, made with the copy: the first SetBool
            // in the middle of a level then grows nothing.
            bools.EnsureCapacity(value.Transitions.Count);
            PlayInternal(value.DefaultState);
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The state playing (a state name not in the controller is still remembered and drawn).</summary>
    public string StateName { get; private set; } = "";

    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>0..1 through the current state (wraps for looping states).</summary>
    public float NormalizedTime
    {
        get
        {
            var s = playing;
            if (s is null) return 0f;
            return s.Loop ? StateTime % s.Length / s.Length : Math.Min(1f, StateTime / s.Length);
        }
    }

    /// <summary>Receives the events of the states (owner's operations by name).</summary>
    public Action<string>? EventHandler { get; set; }

    /// <summary>Plays a state from its beginning.</summary>
    public void Play(string state) => PlayInternal(state);

    public void SetBool(string parameter, bool value)
    {
        bools[parameter] = value;
        if (controller is null) return;
        var list = controller.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Parameter == parameter && t.When == value && (t.From is null || t.From == StateName) && t.To != StateName)
            {
                PlayInternal(t.To);
                return;
            }
        }
    }

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    internal void Advance(float dt)
    {
        if (!IsLive || controller is null || dt <= 0f) return;
        var state = playing;
        float before = StateTime;
        StateTime += dt * Speed;
        if (state is null) return;
        FireEvents(state, before, StateTime);
        if (StateTime < state.Length) return;
        if (state.Loop)
        {
            // Wrap and fire the events passed again in the new lap.
            float wrapped = StateTime % state.Length;
            StateTime = wrapped;
            FireEvents(state, -1e-6f, wrapped);
        }
        else if (state.Next is not null)
        {
            PlayInternal(state.Next);
        }
        else
        {
            StateTime = state.Length;
        }
    }

    private void FireEvents(AnimationState state, float from, float to)
    {
        if (EventHandler is null) return;
        var events = state.Events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Time > from && events[i].Time <= to) EventHandler(events[i].Event);
    }

    private void PlayInternal(string state)
    {
        StateName = state;
        StateTime = 0f;
        playing = controller is null ? null : lastLookup.Find(controller, state);
        if (playing is not null) FireEvents(playing, -1e-6f, 0f);
    }

    internal override void Attach() => World.Animation.Register(this);
}

/// <summary>Steps every animator once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = new();

    internal void Register(Animator a) => animators.Add(a);

    internal void Advance(float dt)
    {
        int count = animators.Count;
        for (int i = 0; i < count; i++) animators[i].Advance(dt);
    }

    internal void Compact() => RemovedParts.DropFrom(animators);
}
