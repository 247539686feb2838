using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Scenes;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Engine.Core;

/// <summary>
/// The runtime: every object of the running game and the frame that steps them.
/// One frame: input, fixed steps (behaviours then contacts), due delayed calls, frame steps,
/// animators, removals, a requested scene load. Drawing reads the world afterwards.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    // The behaviours that have a fixed or a frame step, in the order they joined: most of a
    // pigeon's parts have neither, and the step loops need not visit them.
    private readonly List<Behaviour> fixedSteppers = new();
    private readonly List<Behaviour> frameSteppers = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Component> pendingWake = new();
    private readonly List<GameObject> removals = new();
    private readonly List<GameObject> removalScratch = new();
    private readonly CopyPool pool;
    private readonly CopyRecording recorder = new();
    private CopyRecording? recording;
    private double accumulator;
    private int nextId = 1;
    private int flushDepth;
    // Bumped by anything that could give a waiting behaviour or component its wake-up or its
    // Start (it joined, it or a parent switched on, it was removed): a flush or a round of starts
    // that finds the count it last went over has nothing to do, and most frames skip them.
    private int wakeChanges;
    // Switching off wakes and starts nothing (a part that waits stays on a hidden object), so it
    // only moves the world's shape on: a pigeon's sensors and flashes going out cost no flush.
    private int switchOffs;
    private int wakeChangesFlushed = -1;
    private int wakeChangesStarted = -1;
    private int lateJoins;

    public World(WorldServices services)
    {
        Services = services;
        Time = new GameTime();
        Input = new TouchInput();
        Tags = new TagIndex();
        DelayedCalls = new DelayedCalls(Time);
        Physics = new TriggerSystem(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(Time);
        pool = new CopyPool(Audio);
        Animation = new AnimationSystem();
        Drawing = new DrawingRegistry();
        Ui = new UiSystem(this);
    }

    public WorldServices Services { get; }
    public GameTime Time { get; }
    public TouchInput Input { get; }
    public TagIndex Tags { get; }
    public DelayedCalls DelayedCalls { get; }
    public TriggerSystem Physics { get; }
    public SceneManager Scenes { get; }
    public AudioSystem Audio { get; }
    public AnimationSystem Animation { get; }
    public DrawingRegistry Drawing { get; }
    public UiSystem Ui { get; }

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Moves on whenever a search by tag or by component could find something else: an object
    /// joined, left, switched on or off or took another tag, a component joined late or a part
    /// was enabled. A behaviour that searches every step may keep what it found while this stands still.
    /// </summary>
    public int ShapeChanges => wakeChanges + switchOffs + lateJoins + Tags.Changes;

    /// <summary>Counts the components that joined an object after its build (a found object may carry another part).</summary>
    internal int LateJoins => lateJoins;

    /// <summary>The first live camera, or null.</summary>
    public Camera? MainCamera => Drawing.MainCamera;

    // ---- objects ----

    /// <summary>Creates an object (under <paramref name="parent"/>, or as a root). Awake runs at the next flush.</summary>
    public GameObject NewObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name, nextId++);
        if (parent is null) roots.Add(o);
        else parent.AddChild(o);
        o.IsAttached = true;
        Tags.Add(o);
        recording?.Made(o);
        return o;
    }

    /// <summary>Builds a fresh copy of a template at a position and returns it, awake.</summary>
    public GameObject Spawn(Template template, Vector2 position, float rotationZ = 0f) => Spawn(template, position, rotationZ, null);

    /// <summary>
    /// Builds a fresh copy of a template, lets <paramref name="configure"/> set its fields (level
    /// files do), then wakes it and returns it.
    /// </summary>
    public GameObject Spawn(Template template, Vector2 position, float rotationZ, Action<GameObject>? configure)
    {
        var o = template.ReusesCopies ? ReuseOrBuild(template) : Build(template);
        // Built or handed out again, a copy wakes only here, and the same way: its behaviours were
        // queued in the order they joined, so Awake, OnEnable and Start run in a fresh build's order.
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotationZ = rotationZ;
        configure?.Invoke(o);
        FlushAwake();
        return o;
    }

    /// <summary>How many removed copies of the template are ready to be handed out again.</summary>
    public int FreeCopiesOf(Template template) => pool.FreeCount(template);

    private GameObject Build(Template template)
    {
        var o = NewObject(template.Name);
        template.BuildInto(o);
        return o;
    }

    private GameObject ReuseOrBuild(Template template)
    {
        // A build that spawns reaches outside its own tree: its copy is not kept, and neither is this one.
        if (recording is not null) return Build(template);
        if (pool.Take(template) is { } copy) return Rejoin(copy);
        var made = recorder;
        made.Clear();
        recording = made;
        GameObject o;
        try
        {
            o = Build(template);
        }
        finally
        {
            recording = null;
        }
        o.pooledCopy = PooledCopy.Of(template, o, made);
        return o;
    }

    // A reused copy joins the world as its fresh build did: new ids in the build's order, a root at
    // the end of the roots, each tag's objects in the order they took the tag, the components
    // registered in the order they were added.
    private GameObject Rejoin(PooledCopy copy)
    {
        copy.Restore();
        var objects = copy.Objects;
        for (int i = 0; i < objects.Length; i++) objects[i].Id = nextId++;
        var root = copy.Root;
        root.pooledCopy = copy;
        roots.Add(root);
        var tagOrder = copy.TagOrder;
        for (int i = 0; i < tagOrder.Length; i++) Tags.Add(tagOrder[i]);
        var attached = copy.Attached;
        for (int i = 0; i < attached.Length; i++)
        {
            if (attached[i] is Collider area) area.TakeFreshId();
            attached[i].Attach();
        }
        return root;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsRemoved || target.IsRemovalPending) return;
        target.IsRemovalPending = true;
        removals.Add(target);
    }

    /// <summary>Keeps a root object across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => target.Root.IsPersistent = true;

    public GameObject? FindWithTag(string tag) => Tags.FindOne(tag);

    public void FindAllWithTag(string tag, List<GameObject> results) => Tags.FindAll(tag, results);

    // ---- the frame ----

    /// <summary>Runs one logic frame of exactly 1/60 s of real time.</summary>
    public void Frame(in FrameInput input)
    {
        // The sponsor clip plays over the game and takes the pointer while it shows.
        bool clipShowing = Services.Ads?.Advance(GameTime.FrameSeconds, input) ?? false;
        Input.Begin(clipShowing ? FrameInput.None : input);
        FlushAwake();
        Ui.ProcessInput();

        double gameDelta = GameTime.FrameSeconds * Time.TimeScale;
        accumulator += gameDelta;
        while (accumulator >= GameTime.FixedStep - 1e-9)
        {
            accumulator -= GameTime.FixedStep;
            FixedStep();
        }
        Time.Now += gameDelta;
        Time.RealNow += GameTime.FrameSeconds;

        DelayedCalls.RunDue();

        FlushAwake();
        RunStarts();
        int count = frameSteppers.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frameSteppers[i];
            if (b.started && b.IsLive) b.Update();
        }

        Animation.Advance(Time.DeltaTime);
        Drawing.AdvanceEffects(Time.DeltaTime);
        Audio.Advance();

        ApplyRemovals();
        Time.FrameCount++;
        Time.SceneFrame++;

        // After the count, so the first frame of a newly loaded scene is scene frame 0.
        Scenes.ApplyPendingLoad();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        FlushAwake();
        RunStarts();
        int count = fixedSteppers.Count;
        for (int i = 0; i < count; i++)
        {
            var b = fixedSteppers[i];
            if (b.started && b.IsLive) b.FixedUpdate();
        }
        Physics.Step();
        Time.FixedStepCount++;
        Time.InFixedStep = false;
    }

    /// <summary>Wakes every behaviour that joined since the last flush and is on an active object.</summary>
    public void FlushAwake()
    {
        if (wakeChangesFlushed == wakeChanges) return;
        wakeChangesFlushed = wakeChanges;
        // An Awake may spawn, which flushes again inside this loop: only the outermost flush
        // compacts the list, so the loop never loses its place.
        flushDepth++;
        try
        {
            for (int i = 0; i < pendingAwake.Count; i++)
            {
                var b = pendingAwake[i];
                if (b.awoken || b.GameObject.IsRemoved || !b.GameObject.ActiveInHierarchy) continue;
                b.awoken = true;
                b.wasLive = false;
                b.Awake();
                pendingStart.Add(b);
                wakeChanges++;
                // A behaviour that wakes enabled is being enabled for the first time: it hears OnEnable
                // like on every later switch-on, so code that refreshes in OnEnable also runs the first time.
                if (!b.wasLive && b.IsLive)
                {
                    b.wasLive = true;
                    b.OnEnable();
                }
            }
        }
        finally
        {
            if (--flushDepth == 0) pendingAwake.RemoveAll(static b => b.awoken || b.GameObject.IsRemoved);
        }
        WakeComponents();
    }

    // Play-on-awake sounds and effects: after the build set Clip and PlayOnAwake, and after the
    // behaviours' Awake, which may still configure them.
    private void WakeComponents()
    {
        int kept = 0;
        for (int i = 0; i < pendingWake.Count; i++)
        {
            var c = pendingWake[i];
            if (c.GameObject.IsRemoved) continue;
            if (!c.GameObject.ActiveInHierarchy)
            {
                // Most waiting parts sit on hidden screens all level: only a gap ahead moves one.
                if (kept != i) pendingWake[kept] = c;
                kept++;
                continue;
            }
            c.Wake();
        }
        pendingWake.RemoveRange(kept, pendingWake.Count - kept);
    }

    internal void QueueWake(Component component)
    {
        pendingWake.Add(component);
        wakeChanges++;
    }

    /// <summary>Some object was switched on in the hierarchy or removed: waiting parts may wake.</summary>
    internal void NoteWakeChange() => wakeChanges++;

    /// <summary>Some object was switched off in the hierarchy: searches may find less, nothing wakes.</summary>
    internal void NoteSwitchedOff() => switchOffs++;

    private void RunStarts()
    {
        if (wakeChangesStarted == wakeChanges) return;
        wakeChangesStarted = wakeChanges;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.GameObject.IsRemoved || !b.IsLive) continue;
            b.started = true;
            b.Start();
        }
        pendingStart.RemoveAll(static b => b.started || b.GameObject.IsRemoved);
    }

    // ---- wiring, called by components ----

    internal void RegisterBehaviour(Behaviour b)
    {
        if (b.steps.FixedUpdate) fixedSteppers.Add(b);
        if (b.steps.Update) frameSteppers.Add(b);
        pendingAwake.Add(b);
        wakeChanges++;
    }

    internal void UnregisterBehaviour(Behaviour b)
    {
        // Lists are compacted once per frame in ApplyRemovals.
    }

    internal void AttachLate(Component component)
    {
        lateJoins++;
        recording?.Joined(component);
        component.Attach();
    }

    /// <summary>Sends enable/disable callbacks after an activity change somewhere in this subtree.</summary>
    internal void RefreshLiveness(GameObject top)
    {
        // Under an object that is off, nothing became live.
        if (top.ActiveInHierarchy) wakeChanges++;
        else switchOffs++;
        Physics.AreasSwitched();
        if (top.ActiveInHierarchy) QueueAwakeIn(top);
        NotifyLiveness(top);
    }

    private void QueueAwakeIn(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i].AsBehaviour is { awoken: false } b && !pendingAwake.Contains(b))
            {
                pendingAwake.Add(b);
                wakeChanges++;
            }
        for (int i = 0; i < o.Children.Count; i++) QueueAwakeIn(o.Children[i]);
    }

    private static void NotifyLiveness(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].AsBehaviour is not { awoken: true } b) continue;
            bool live = b.IsLive;
            if (live == b.wasLive) continue;
            b.wasLive = live;
            if (live) b.OnEnable();
            else b.OnDisable();
        }
        for (int i = 0; i < o.Children.Count; i++) NotifyLiveness(o.Children[i]);
    }

    private void ApplyRemovals()
    {
        if (removals.Count == 0)
        {
            if (pool.AnySettled(Time.FrameCount)) FreeSettledCopies();
            return;
        }
        removalScratch.Clear();
        removalScratch.AddRange(removals);
        removals.Clear();
        for (int i = 0; i < removalScratch.Count; i++) RemoveNow(removalScratch[i]);
        removalScratch.Clear();
        CompactLists();
    }

    /// <summary>Takes an object and its subtree out of the world at once.</summary>
    internal void RemoveNow(GameObject o)
    {
        if (o.IsRemoved) return;
        DisableTree(o);
        MarkRemoved(o);
        // Roots leave their list when the lists are compacted: one pass for every removal of the frame.
        if (o.Parent is { } parent) parent.RemoveChild(o);
    }

    private static void DisableTree(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].AsBehaviour is { awoken: true, wasLive: true } b)
            {
                b.wasLive = false;
                b.OnDisable();
            }
        }
        for (int i = 0; i < o.Children.Count; i++) DisableTree(o.Children[i]);
    }

    private void MarkRemoved(GameObject o)
    {
        o.IsRemoved = true;
        o.IsRemovalPending = false;
        if (o.pooledCopy is { } copy && !o.IsHeld) pool.Park(copy, Time.FrameCount);
        Tags.Remove(o);
        var list = o.Components;
        for (int i = 0; i < list.Count; i++) list[i].Detach();
        for (int i = 0; i < o.Children.Count; i++) MarkRemoved(o.Children[i]);
    }

    internal void CompactLists()
    {
        roots.RemoveAll(static o => o.IsRemoved);
        DelayedCalls.DropRemovedOwners();
        RemovedParts.DropFrom(fixedSteppers);
        RemovedParts.DropFrom(frameSteppers);
        Physics.Compact();
        Drawing.Compact();
        Animation.Compact();
        Audio.Compact();
        Ui.Compact();
        pool.FreeSettled(Time.FrameCount);
    }

    // Copies removed in an earlier frame are freed once the world has let go of them. The other
    // lists were compacted in their removal frame; only these may still hold their parts: the
    // contact pass keeps an area until its contacts have ended, and an exit heard since may
    // have scheduled a call.
    private void FreeSettledCopies()
    {
        Physics.Compact();
        DelayedCalls.DropRemovedOwners();
        pool.FreeSettled(Time.FrameCount);
    }

    /// <summary>Removes every root that is not persistent (a scene change).</summary>
    internal void ClearScene()
    {
        // Removals still pending stay pending: a persistent object asked to go must still go.
        for (int i = roots.Count - 1; i >= 0; i--)
            if (!roots[i].IsPersistent) RemoveNow(roots[i]);
        // The scene's copies wait in the pool like any removed copy: the next scene, or the next
        // attempt at this one, releases them again.
        CompactLists();
        accumulator = 0;
    }
}
