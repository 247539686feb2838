/*
 * Builds two read-only lists of SharedStatic records once, when the class is first used, and does
 * no resetting itself: the assignments happen in the methods that the texts name, such as
 * GameBehaviour.Start. Each record pairs the declaring type and the member's name with a sentence
 * of explanation, and the list it sits in says whether a level start sets the value back or a
 * scene change leaves it alone. Names written with nameof stop compiling when the member is
 * renamed, but quoted ones such as "registered" or "instance" do not, so a rename there must be
 * repeated here by hand. The explanations are plain text too, so moving a reset to another method
 * means editing its entry.
 */
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Play;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Level;

/// <summary>
/// Every static the game can change, in one of two lists. A scene change clears no static, so
/// each one is either set back when a level starts, by the object named here, or survives
/// scenes on purpose, for the reason given. A new static belongs in one of them (a test checks).
/// <see cref="LevelState.ResetAll"/> puts them all back to their program-start values.
/// </summary>
public static class SharedStatics
{
    /// <summary>
    /// Written out in full because nameof(GameBehaviour.Start) would give just "Start", without the
    /// class. As a constant it is joined to the suffixes at compile time, so the countdown entry
    /// reads "GameBehaviour.Start, 3", matching the countdown = 3 in that method. A suffix adds the
    /// value, its source or a condition: isGoldenMaisTaken is cleared there when isGoldenMais is
    /// set, and otherwise keeps what the last level left, which GoldenMaisStep then does not read.
    /// The compiler does not tie this text to the method, so renaming Start or moving its
    /// assignments leaves the entries outdated until they are changed here. The minY entry does not
    /// use it, since Awake sets that value before Start runs.
    /// </summary>
    private const string ControllerStart = "GameBehaviour.Start";

    /// <summary>Set back at every level start, and by whom.</summary>
    public static IReadOnlyList<SharedStatic> SetAtLevelStart { get; } =
    [
        new(typeof(GameBehaviour), nameof(GameBehaviour.minY), "GameBehaviour.Awake, from minimumYTouch"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.gameIsOver), ControllerStart),
        new(typeof(GameBehaviour), nameof(GameBehaviour.levelIsWin), ControllerStart),
        new(typeof(GameBehaviour), nameof(GameBehaviour.isStopLevel), ControllerStart),
        new(typeof(GameBehaviour), nameof(GameBehaviour.birdIsStop), ControllerStart),
        new(typeof(GameBehaviour), nameof(GameBehaviour.birdIsStopNumber), ControllerStart + ", every ticket free again"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.isGoldenMaisTaken), ControllerStart + ", in levels with golden corn (the only ones that read it)"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.pigeonRightOrLeft), ControllerStart + ", from the goals"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.isWind), ControllerStart + ", drawn"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.isRain), ControllerStart + ", drawn"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.countdown), ControllerStart + ", 3"),
        new(typeof(GameBehaviour), nameof(GameBehaviour.numberStars), ControllerStart + ", 0"),
        new(typeof(Cage), nameof(Cage.cagePosition), ControllerStart + ", so a pigeon never rides a cage of the last level"),
        new(typeof(BarFlowers), nameof(BarFlowers.isBarFlowers), "each basket sets it when it is enabled and clears it when disabled or removed, so a level without one reads it false"),
        new(typeof(Spawner), nameof(Spawner.birdSpeed), "each Spawner.Start, from birdSpeedInput (the last to start decides)"),
        new(typeof(Hazards.SpawnPig), nameof(Hazards.SpawnPig.pigSpeed), "each SpawnPig.Start, from speedPig (the last to start decides); only pigs it releases read it"),
        new(typeof(GameMaster), nameof(GameMaster.thisLevelPublic), "GameMaster.Awake, from thisLevel; GameTutorial.Awake, 0"),
        new(typeof(Music), nameof(Music.gameSong), "Music.Awake of the level's music object"),
    ];

    /// <summary>Kept across scene changes on purpose, and why.</summary>
    public static IReadOnlyList<SharedStatic> SurviveSceneChange { get; } =
    [
        new(typeof(GameTutorial), nameof(GameTutorial.isTutorial), "the tutorial sets it while it runs and clears it when it ends; every other scene reads it false"),
        new(typeof(GameTutorial), nameof(GameTutorial.minY), "belongs to the tutorial, which sets it when its controller is made"),
        new(typeof(GamePrizeBehaviour), nameof(GamePrizeBehaviour.isPrize), "the prize game sets it while it runs and clears it when it ends or its screen is left; every other scene reads it false"),
        new(typeof(GamePrizeBehaviour), nameof(GamePrizeBehaviour.minY), "belongs to the prize game, which sets it when its controller is made"),
        new(typeof(GamePrizeBehaviour), nameof(GamePrizeBehaviour.isFinishedGame), "belongs to the prize game, which sets it at its start and end"),
        new(typeof(Rewards.AccessoriesPigeon), nameof(Rewards.AccessoriesPigeon.totalMaisTest), "the shop's copy of the corn owned for its carousels; the shop sets it at its start and at each purchase, and only the shop reads it"),
        new(typeof(DisplayTime), nameof(DisplayTime.isPlayGameTime), "belongs to the prize screen, which sets it at every start before its prize game reads it"),
        new(typeof(SoundManager), "registered", "the one effect player; a player whose scene is gone is never handed out, and the next scene's takes its place"),
        new(typeof(TemplateCatalog), "game", "a cache of the game's templates, which never change"),
        new(typeof(GameSession), "ads", "one rewarded-video service for the whole process"),
        new(typeof(GameManager), nameof(GameManager.instance), "the one keeper of the player's name, for the whole run; a keeper of a world that has gone gives way to the next one"),
        new(typeof(GameExit), nameof(GameExit.Requested), "the host's one listener for a quit the game asks for, for the whole process"),
        new(typeof(MusicHome), "instance", "the menu music kept across the menu scenes; it forgets itself when it ends outside them"),
        new(typeof(MusicHome), nameof(MusicHome.gameSong), "the kept menu music's emitter, forgotten with it"),
        new(typeof(MusicManager), "instance", "the music keeper lives for the whole run; a keeper of another world is never taken for this one's"),
        new(typeof(GameMasterLevelMenu), nameof(GameMasterLevelMenu.thisLevelPublic), "the level selector's level number, 0, written at its every start"),
    ];
}
