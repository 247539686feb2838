/*
 * Counts and logs the callbacks a component receives, so tests can assert both how often and in
 * what order they came. Each override updates its counter or name list first and then writes to
 * Log; the start and step overrides invoke the test's delegate last, so the delegate already sees
 * the current call counted. Probes given the same Log list produce one interleaved sequence.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Engine.Tests.Support;

/// <summary>
/// A behaviour that writes every callback it gets into a shared log ("Name.Callback"), and runs
/// optional test code in its steps.
/// </summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Meant to be replaced by a list shared between probes; lines written before the swap stay in
    /// the old list.
    /// </summary>
    public List<string> Log = new();
    /// <summary>
    /// False silences only the Fixed and Update lines; counters and delegates still run.
    /// </summary>
    public bool LogSteps = true;
    public Action<Probe>? OnStart, OnFixed, OnUpdate;

    public int Awakes, Starts, FixedSteps, Updates, Enables, Disables;
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();

    private string Name => GameObject.Name;

    public override void Awake()
    {
        Awakes++;
        Log.Add($"{Name}.Awake");
    }

    public override void Start()
    {
        Starts++;
        Log.Add($"{Name}.Start");
        OnStart?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        FixedSteps++;
        if (LogSteps) Log.Add($"{Name}.Fixed");
        OnFixed?.Invoke(this);
    }

    public override void Update()
    {
        Updates++;
        if (LogSteps) Log.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    public override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other.GameObject.Name);
        Log.Add($"{Name}.Enter({other.GameObject.Name})");
    }

    public override void OnTriggerExit(Collider other)
    {
        Exited.Add(other.GameObject.Name);
        Log.Add($"{Name}.Exit({other.GameObject.Name})");
    }

    public override void OnEnable()
    {
        Enables++;
        Log.Add($"{Name}.Enable");
    }

    public override void OnDisable()
    {
        Disables++;
        Log.Add($"{Name}.Disable");
    }
}
