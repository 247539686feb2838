using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Tests.Level;

/// <summary>
/// The level state is process-wide, so every test that runs a level sits in this one
/// collection and never runs beside another. Other folders' tests that touch the level state
/// can join it with [Collection(LevelStateCollection.Name)].
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelStateCollection
{
    public const string Name = "Level state";
}

/// <summary>A small level scene built by hand: a controller, optional spawners and stand-in stop markers.</summary>
internal sealed class LevelRig
{
    public const int MaxFrames = 60 * 120;

    public LevelRig(int seed = 1)
    {
        LevelState.ResetAll();
        World = new World(WorldServices.ForTests(seed));
        ClipCatalog.RegisterAll(World.Audio);
    }

    public World World { get; }

    public GameBehaviour AddController(Action<GameBehaviour>? configure = null)
    {
        var master = World.NewObject(Tags.GameMaster);
        master.Tag = Tags.GameMaster;
        var game = master.AddComponent<GameBehaviour>();
        configure?.Invoke(game);
        return game;
    }

    public Spawner AddSpawner(string tag, int numberOfBirds = 0, float startTimeBtwSpawns = 1f, float decrease = 0f, float x = 0f, Template? bird = null)
    {
        var o = World.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector2(x, 3f);
        var spawner = o.AddComponent<Spawner>();
        spawner.numberOfBirds = numberOfBirds;
        spawner.startTimeBtwSpawns = startTimeBtwSpawns;
        spawner.decrease = decrease;
        spawner.bird = bird;
        return spawner;
    }

    /// <summary>A stop marker standing in for a stopped pigeon, taking stop-signal tickets as pigeons do.</summary>
    public TicketTaker AddStoppedPigeon(string tag, bool active = true)
    {
        var o = World.NewObject("pigeonStopped");
        o.Tag = tag;
        var taker = o.AddComponent<TicketTaker>();
        o.SetActive(active);
        return taker;
    }

    public void Frame() => World.Frame(FrameInput.None);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs frames until <paramref name="count"/> more fixed steps have run.</summary>
    public void Steps(int count)
    {
        long target = World.Time.FixedStepCount + count;
        for (int i = 0; World.Time.FixedStepCount < target; i++)
        {
            if (i > MaxFrames) throw new InvalidOperationException("fixed steps do not advance (time scale 0?)");
            Frame();
        }
    }

    /// <summary>Runs one fixed step at a time until <paramref name="done"/>; returns how many ran.</summary>
    public int StepsUntil(Func<bool> done)
    {
        for (int n = 0; n < MaxFrames; n++)
        {
            if (done()) return n;
            Steps(1);
        }
        throw new InvalidOperationException("condition never met");
    }
}

/// <summary>The stopped pigeon's side of the ticket contract, and when its signal shows.</summary>
internal sealed class TicketTaker : Behaviour
{
    public int ticket = -1;
    public float wait;
    public double signalAt = -1;

    public override void FixedUpdate()
    {
        if (ticket >= 0 || !GameBehaviour.birdIsStop || GameBehaviour.levelIsWin) return;
        var tickets = GameBehaviour.birdIsStopNumber;
        if (tickets[0] == GameBehaviour.TakenTicket) return;
        for (int k = 1; k < tickets.Length; k++)
        {
            if (tickets[k] != GameBehaviour.TakenTicket || tickets[k - 1] == GameBehaviour.TakenTicket) continue;
            tickets[k - 1] = GameBehaviour.TakenTicket;
            ticket = k - 1;
            wait = k * GameBehaviour.SignalInterval;
            Invoke(ShowSignal, wait);
            return;
        }
    }

    private void ShowSignal() => signalAt = Time.Now;
}
