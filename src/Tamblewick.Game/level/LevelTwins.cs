using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Level;

/// <summary>The daily prize game's share of the level state (the prize scene fills in the rest).</summary>
public partial class GamePrizeBehaviour : Behaviour
{
    public static bool isPrize;
    public static float minY;
    public static bool isFinishedGame;
}

/// <summary>
/// The level state lives in statics on purpose: every object of a level reads it without a
/// reference, and it outlives its scene (<see cref="SharedStatics"/> lists every static and who
/// sets it back). Tests share one process, so they start from here.
/// </summary>
public static class LevelState
{
    /// <summary>Puts every shared level value back to what it is when the program starts.</summary>
    public static void ResetAll()
    {
        GameBehaviour.minY = 0f;
        GameBehaviour.gameIsOver = false;
        GameBehaviour.levelIsWin = false;
        GameBehaviour.isStopLevel = false;
        GameBehaviour.birdIsStop = false;
        GameBehaviour.ResetTickets(GameBehaviour.birdIsStopNumber.Length);
        GameBehaviour.isGoldenMaisTaken = false;
        GameBehaviour.pigeonRightOrLeft = 0;
        GameBehaviour.isWind = false;
        GameBehaviour.isRain = false;
        GameBehaviour.countdown = 0;
        GameBehaviour.numberStars = 0;
        Objects.Cage.cagePosition = default;
        Spawner.birdSpeed = 0f;

        GameTutorial.isTutorial = false;
        GameTutorial.minY = 0f;
        GamePrizeBehaviour.isPrize = false;
        GamePrizeBehaviour.minY = 0f;
        GamePrizeBehaviour.isFinishedGame = false;

        SoundManager.ForgetInstance();
        Music.gameSong = null;

        Menus.GameMaster.thisLevelPublic = 0;
        Menus.GameManager.instance = null;
        Objects.Cage.cagePosition = default;
        // TODO(level): reset Objects.BarFlowers.isBarFlowers once the flower bars exist.
    }
}
