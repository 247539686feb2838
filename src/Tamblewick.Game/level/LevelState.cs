using Tamblewick.Game.Audio;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Level;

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
        Hazards.SpawnPig.pigSpeed = 0f;

        GameTutorial.isTutorial = false;
        GameTutorial.minY = 0f;
        GamePrizeBehaviour.isPrize = false;
        GamePrizeBehaviour.minY = 0f;
        GamePrizeBehaviour.isFinishedGame = false;
        AccessoriesPigeon.totalMaisTest = 0;
        DisplayTime.isPlayGameTime = false;

        SoundManager.ForgetInstance();
        Music.gameSong = null;
        MusicHome.Forget();
        MusicManager.Forget();
        Menus.GameMasterLevelMenu.thisLevelPublic = 0;

        Menus.GameMaster.thisLevelPublic = 0;
        Menus.GameManager.instance = null;
        Objects.BarFlowers.isBarFlowers = false;
    }
}
