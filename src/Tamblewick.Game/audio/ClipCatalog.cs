/*
 * Names the game's clips and gives each a playing time in seconds. The constants in Clips are the
 * keys that emitters and the sound player use, and the table in ClipCatalog maps each of them to
 * its length. RegisterAll copies that table into an audio system, one clip at a time. A new clip
 * therefore needs both a constant and a table entry, because registration walks the table and not
 * the constants.
 */
using Tamblewick.Engine.Audio;

namespace Tamblewick.Game.Audio;

/// <summary>The name of every clip; the desktop synthesises each one at start-up.</summary>
public static class Clips
{
    // Effects played through the shared sound player.
    public const string goingDownSound = nameof(goingDownSound);
    /// <summary>
    /// Belongs to the group from goingDownSound to cooSound that SoundManager.IsRandomPitch lists;
    /// these get a new pitch between 0.85 and 1.15 on each play. The switch there matches on these
    /// names, so they must stay compile-time constants.
    /// </summary>
    public const string flappingSound = nameof(flappingSound);
    public const string ohNoSound = nameof(ohNoSound);
    public const string burpSound = nameof(burpSound);
    public const string gnamSound = nameof(gnamSound);
    public const string cooSound = nameof(cooSound);
    /// <summary>
    /// Not in the random-pitch group, so through SoundManager it plays at whatever pitch the
    /// emitter was last given.
    /// </summary>
    public const string heiDudeSound = nameof(heiDudeSound);
    public const string teleportSound = nameof(teleportSound);
    public const string stopPopSound = nameof(stopPopSound);
    public const string hooraySound = nameof(hooraySound);
    public const string metronomoSound = nameof(metronomoSound);
    public const string snapSound = nameof(snapSound);
    public const string ticSound = nameof(ticSound);
    public const string appearingGoldenMais = nameof(appearingGoldenMais);
    public const string disappearingGoldenMais = nameof(disappearingGoldenMais);
    /// <summary>
    /// A separate clip from disappearingGoldenMais, with its own length: 0.4 s against 0.6 s.
    /// </summary>
    public const string disappearingSound = nameof(disappearingSound);
    public const string breakingGlassSound = nameof(breakingGlassSound);
    public const string gasReleaseSound = nameof(gasReleaseSound);
    public const string bushSound = nameof(bushSound);
    public const string clangingSound = nameof(clangingSound);
    public const string meowSound = nameof(meowSound);
    public const string squeakSound = nameof(squeakSound);
    public const string zzzzSound = nameof(zzzzSound);
    public const string planeStarting = nameof(planeStarting);
    public const string planeStopping = nameof(planeStopping);
    public const string planeExploding = nameof(planeExploding);
    public const string pigEntering = nameof(pigEntering);
    public const string pigExploding = nameof(pigExploding);
    public const string droppingBirdsSound = nameof(droppingBirdsSound);
    public const string clapSound = nameof(clapSound);
    public const string heavenChoir = nameof(heavenChoir);

    // Clips that objects play on their own emitters.
    public const string popcornSound = nameof(popcornSound);
    public const string starSound = nameof(starSound);
    public const string droppingsSound = nameof(droppingsSound);
    public const string gateHumSound = nameof(gateHumSound);
    public const string planeFlying = nameof(planeFlying);
    public const string pigFlying = nameof(pigFlying);

    // Loops.
    public const string levelSong = nameof(levelSong);
    public const string menuSong = nameof(menuSong);
    /// <summary>
    /// The name alone does not make it repeat; WindSound sets Loop on its emitter just before
    /// playing it.
    /// </summary>
    public const string windLoop = nameof(windLoop);
    public const string prizeSong = nameof(prizeSong);
}

/// <summary>Every clip with its length in seconds, so "is playing" needs no sound device.</summary>
public static class ClipCatalog
{
    /// <summary>
    /// Keys compare by ordinal, so a name must match in case as well. The indexer form of the
    /// initializer lets a repeated key overwrite the earlier length silently instead of throwing,
    /// so look for an existing entry before adding one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        [Clips.goingDownSound] = 0.55f,
        [Clips.flappingSound] = 0.6f,
        [Clips.ohNoSound] = 0.6f,
        [Clips.burpSound] = 0.5f,
        [Clips.gnamSound] = 0.35f,
        [Clips.cooSound] = 0.5f,
        [Clips.heiDudeSound] = 0.45f,
        [Clips.teleportSound] = 0.6f,
        [Clips.stopPopSound] = 0.18f,
        [Clips.hooraySound] = 0.8f,
        [Clips.metronomoSound] = 0.08f,
        [Clips.snapSound] = 0.1f,
        [Clips.ticSound] = 0.06f,
        [Clips.appearingGoldenMais] = 0.7f,
        [Clips.disappearingGoldenMais] = 0.6f,
        [Clips.disappearingSound] = 0.4f,
        [Clips.breakingGlassSound] = 0.6f,
        [Clips.gasReleaseSound] = 1.2f,
        [Clips.bushSound] = 0.35f,
        [Clips.clangingSound] = 0.5f,
        [Clips.meowSound] = 0.7f,
        [Clips.squeakSound] = 0.25f,
        [Clips.zzzzSound] = 1.5f,
        [Clips.planeStarting] = 1.2f,
        [Clips.planeStopping] = 1.0f,
        [Clips.planeExploding] = 1.0f,
        [Clips.pigEntering] = 0.7f,
        [Clips.pigExploding] = 0.6f,
        [Clips.droppingBirdsSound] = 0.8f,
        [Clips.clapSound] = 0.2f,
        [Clips.heavenChoir] = 2.0f,
        [Clips.popcornSound] = 1.5f,
        [Clips.starSound] = 0.5f,
        [Clips.droppingsSound] = 0.3f,
        [Clips.gateHumSound] = 1.0f,
        [Clips.planeFlying] = 2.0f,
        [Clips.pigFlying] = 3.2f,
        [Clips.levelSong] = 12.8f,
        [Clips.menuSong] = 12.8f,
        [Clips.windLoop] = 4.0f,
        [Clips.prizeSong] = 4.0f,
    };

    /// <summary>
    /// Takes the audio system as a parameter and keeps no state, so each system that needs the
    /// lengths has to be passed in itself.
    /// </summary>
    public static void RegisterAll(AudioSystem audio)
    {
        // Hands over the name and length only, for example "ticSound" with 0.06; no sound data
        // passes through here.
        foreach (var (clip, seconds) in Lengths) audio.RegisterClip(clip, seconds);
    }
}
