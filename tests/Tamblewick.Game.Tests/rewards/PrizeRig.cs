using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.Rewards;

/// <summary>
/// The whole game on a memory save and a clock the test sets, opened on the daily prize screen
/// or the home screen, with a small player that taps pigeons flying over an untaken piece.
/// </summary>
internal sealed class PrizeRig
{
    /// <summary>Afternoon of a plain day: 7 h 5 min 9 s before midnight.</summary>
    public static readonly DateTime Afternoon = new(2026, 3, 14, 16, 54, 51);

    private readonly List<GameObject> birds = new();
    private int pointerUpFrames;

    public PrizeRig(int seed = 7, DateTime? now = null)
    {
        Clock = new FixedClock(now ?? Afternoon);
        var services = WorldServices.ForTests(seed);
        World = GameApp.CreateWorld(new WorldServices
        {
            Store = services.Store,
            Clock = Clock,
            Log = services.Log,
            Random = services.Random,
        });
    }

    public World World { get; }
    public FixedClock Clock { get; }
    public IKeyValueStore Store => World.Services.Store;
    public int Balance => SavedState.GoldenMaisNumber(Store);

    public GamePrizeBehaviour Prize => World.FindWithTag(Tags.GameMaster)!.GetComponent<GamePrizeBehaviour>()!;
    public DisplayTime Display => World.FindWithTag(Tags.GameMaster)!.GetComponent<DisplayTime>()!;

    public PrizeRig Open(string scene = SceneNames.DailyPrize)
    {
        World.Scenes.LoadNow(scene);
        World.Frame(default);
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(default);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Plays until the countdown display shows (or a minute has gone), tapping when <paramref name="tap"/>.</summary>
    public int PlayToTheEnd(bool tap = true)
    {
        int frames = 0;
        for (; frames < 60 * 60 && (DisplayTime.isPlayGameTime || frames == 0); frames++)
            World.Frame(tap ? NextTouch() : default);
        return frames;
    }

    private FrameInput NextTouch()
    {
        // Press for one frame, then leave the pointer up for a couple.
        if (pointerUpFrames > 0)
        {
            pointerUpFrames--;
            return default;
        }
        World.FindAllWithTag(Tags.Birds, birds);
        foreach (var bird in birds)
        {
            var at = bird.Transform.Position;
            if (at.Y < DailyPrizeScene.RightFlightLine - 0.05f) continue; // already coming down
            foreach (var piece in Prize.goldenMais)
            {
                if (piece.IsRemoved || !piece.ActiveSelf || piece.GetComponent<GoldenMais>()!.IsTaken) continue;
                if (MathF.Abs(piece.Transform.Position.X - at.X) > 0.05f) continue;
                pointerUpFrames = 2;
                var canvas = DailyPrizeScene.OnCanvas(at);
                return FrameInput.Touch(canvas.X, canvas.Y);
            }
        }
        return default;
    }
}
