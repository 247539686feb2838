using System.Runtime.CompilerServices;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// The level's fast-forward: while the player holds its HUD button (or the host's key), the
/// window runs <see cref="Speed"/> logic frames where real time asks for one. Game time is not
/// touched: every logic frame is still 1/60 s, so a replay plays the same at any speed. The
/// button shows only while the level is in play, beside the pause button.
/// </summary>
public sealed class FastForward : Behaviour
{
    public const int Speed = 3;

    // One per world: tests run several worlds side by side.
    private static readonly ConditionalWeakTable<World, FastForward> registered = new();

    /// <summary>The hold-to-run button in the HUD.</summary>
    public UiButton? button;

    /// <summary>The level's pause button: fast-forward is offered exactly while it is.</summary>
    public GameObject? pauseButton;

    private bool offered;

    /// <summary>
    /// The one question the host asks before each drawn frame: how many logic frames to run for
    /// each one real time asks for, given whether its fast-forward key is held now.
    /// </summary>
    public static int FramesPerFrame(World world, bool keyHeld) =>
        registered.TryGetValue(world, out var control) && control.IsLive && control.IsWanted(keyHeld) ? Speed : 1;

    public override void OnEnable() => registered.AddOrUpdate(World, this);

    public override void OnDisable()
    {
        if (registered.TryGetValue(World, out var current) && current == this) registered.Remove(World);
    }

    public override void Update()
    {
        offered = pauseButton is { ActiveInHierarchy: true } && !GameBehaviour.levelIsWin && !GameBehaviour.gameIsOver;
        button?.GameObject.SetActive(offered);
    }

    private bool IsWanted(bool keyHeld) =>
        offered && Time.TimeScale > 0f && (keyHeld || button is { IsPressed: true, IsShown: true });
}
