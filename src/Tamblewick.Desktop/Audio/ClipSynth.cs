/*
 * Turns a clip name into finished mono samples by mixing tones and noise. Render sizes one Synth
 * buffer from the catalogue's length, and the case for the name adds layers to it; layers that
 * overlap in time sum. The finished mix is then scaled to a common peak. The longer loops and
 * songs bypass that path and return a buffer that Tunes has built and scaled itself.
 * AudioOutput.Start calls Render once for each catalogue key and loads the result as 16-bit sound.
 */
using Tamblewick.Game.Audio;
using static Tamblewick.Desktop.Audio.Synth.Wave;

namespace Tamblewick.Desktop.Audio;

/// <summary>Builds every clip of the catalogue in code: one short recipe each.</summary>
internal static class ClipSynth
{
    /// <summary>The clip's samples (mono, <see cref="Synth.SampleRate"/>), as long as the catalogue says.</summary>
    public static float[] Render(string clip)
    {
        // The length fixes the buffer size, and Tone and Noise drop whatever runs past its end, so
        // a recipe with fixed times is cut short, without its release, if its catalogue length is
        // reduced. A name outside the catalogue gets 0.3 s.
        float seconds = ClipCatalog.Lengths.TryGetValue(clip, out var s) ? s : 0.3f;
        var k = new Synth(seconds);
        switch (clip)
        {
            case Clips.goingDownSound: // a falling slide whistle
                k.Tone(Sine, 0, seconds, 1400, 380, 0.7f, 0.01f, 0.12f, vibratoHz: 9, vibratoDepth: 0.02f);
                break;
            case Clips.flappingSound: // wing beats: bursts of soft noise
                // Bursts start 0.09 s apart and last 0.07 s, leaving 0.02 s of silence between
                // beats; the sixth ends at 0.52 s. The cutoff falls from 0.5 to 0.08, so each beat
                // grows duller as it fades.
                for (int i = 0; i < 6; i++) k.Noise(i * 0.09f, 0.07f, 0.8f, 0.5f, 0.08f, 0.005f, 0.05f);
                break;
            case Clips.ohNoSound: // two falling sung notes, "oh-no"
                k.Tone(Triangle, 0, 0.25f, 520, 480, 0.6f, 0.02f, 0.06f, 6, 0.03f);
                k.Tone(Triangle, 0.27f, 0.33f, 420, 300, 0.6f, 0.02f, 0.15f, 6, 0.03f);
                break;
            case Clips.burpSound:
                k.Tone(Saw, 0, seconds, 110, 70, 0.7f, 0.02f, 0.2f, 28, 0.15f);
                k.Noise(0, seconds, 0.2f, 0.1f, 0.03f);
                break;
            case Clips.gnamSound: // two chomps
                k.Tone(Square, 0, 0.12f, 300, 180, 0.5f, 0.003f, 0.05f);
                k.Tone(Square, 0.17f, 0.14f, 280, 160, 0.5f, 0.003f, 0.06f);
                break;
            case Clips.cooSound: // a soft pigeon coo, up then down
                k.Tone(Sine, 0, 0.22f, 330, 410, 0.7f, 0.04f, 0.05f, 12, 0.04f);
                // Starts 0.02 s before the first tone ends and at the 410 Hz that one has climbed
                // to, so the two are heard as one bending note.
                k.Tone(Sine, 0.2f, 0.3f, 410, 300, 0.7f, 0.02f, 0.15f, 12, 0.04f);
                break;
            case Clips.heiDudeSound: // "hey!": a bright rising blip pair
                k.Tone(Square, 0, 0.15f, 500, 700, 0.4f, 0.005f, 0.04f);
                k.Tone(Square, 0.18f, 0.25f, 700, 900, 0.4f, 0.005f, 0.12f);
                break;
            case Clips.teleportSound: // shimmering upward arpeggio
                // Each note lasts 0.14 s but the next comes after 0.06 s, so neighbours overlap.
                // The steps are three semitones, from 440 Hz at i = 0 to about 1480 Hz at i = 7,
                // and each note slides up one semitone more.
                for (int i = 0; i < 8; i++) k.Tone(Sine, i * 0.06f, 0.14f, Synth.Note(i * 3), Synth.Note(i * 3 + 1), 0.35f, 0.005f, 0.08f);
                break;
            case Clips.stopPopSound:
                k.Tone(Sine, 0, seconds, 900, 1500, 0.8f, 0.002f, 0.1f);
                break;
            case Clips.hooraySound: // a little major fanfare
                k.Tone(Triangle, 0, 0.18f, Synth.Note(3), Synth.Note(3), 0.5f);
                k.Tone(Triangle, 0.18f, 0.18f, Synth.Note(7), Synth.Note(7), 0.5f);
                k.Tone(Triangle, 0.36f, 0.44f, Synth.Note(10), Synth.Note(10), 0.6f, 0.005f, 0.2f, 6, 0.01f);
                break;
            case Clips.metronomoSound:
                k.Tone(Sine, 0, seconds, 1800, 1700, 0.6f, 0.001f, 0.06f);
                break;
            case Clips.snapSound:
                k.Noise(0, seconds, 0.9f, 1f, 0.4f, 0.001f, 0.08f);
                k.Tone(Sine, 0, 0.05f, 2400, 1200, 0.3f, 0.001f, 0.04f);
                break;
            case Clips.ticSound:
                k.Tone(Square, 0, seconds, 2600, 2600, 0.35f, 0.001f, 0.05f);
                break;
            case Clips.appearingGoldenMais: // sparkle rising
                for (int i = 0; i < 6; i++) k.Tone(Sine, i * 0.08f, 0.25f, Synth.Note(12 + i * 4), Synth.Note(12 + i * 4), 0.3f, 0.003f, 0.2f);
                break;
            case Clips.disappearingGoldenMais: // sparkle falling
                // Plays the same six notes as the rising sparkle in reverse, from semitone 32 down
                // to 12; change both ranges together to keep them a mirrored pair.
                for (int i = 0; i < 6; i++) k.Tone(Sine, i * 0.08f, 0.2f, Synth.Note(32 - i * 4), Synth.Note(32 - i * 4), 0.3f, 0.003f, 0.15f);
                break;
            case Clips.disappearingSound:
                k.Tone(Sine, 0, seconds, 1200, 200, 0.5f, 0.005f, 0.2f);
                k.Noise(0, seconds, 0.15f, 0.6f, 0.05f);
                break;
            case Clips.breakingGlassSound:
                k.Noise(0, 0.1f, 1f, 1f, 0.9f, 0.001f, 0.08f);
                for (int i = 0; i < 7; i++) k.Tone(Sine, 0.03f + i * 0.06f, 0.2f, 3000 + i * 370, 2800 + i * 370, 0.25f, 0.001f, 0.18f);
                break;
            case Clips.gasReleaseSound:
                k.Noise(0, seconds, 0.7f, 0.9f, 0.2f, 0.05f, 0.5f);
                break;
            case Clips.bushSound: // a rustle
                k.Noise(0, seconds, 0.6f, 0.7f, 0.3f, 0.02f, 0.2f);
                break;
            case Clips.clangingSound:
                k.Tone(Square, 0, seconds, 880, 860, 0.3f, 0.001f, 0.4f);
                k.Tone(Sine, 0, seconds, 1397, 1380, 0.3f, 0.001f, 0.45f);
                break;
            case Clips.meowSound: // "mi-ow": up to the top of the cry, then down and away
                k.Tone(Saw, 0, seconds * 0.35f, 520, 860, 0.32f, 0.06f, 0.02f, 5, 0.02f);
                // The two parts take 35% and 65% of the clip and meet at 860 Hz, so the cry keeps
                // its shape at any length. Change the shares or the shared pitch in both lines.
                k.Tone(Saw, seconds * 0.35f, seconds * 0.65f, 860, 460, 0.32f, 0.02f, 0.3f, 5, 0.03f);
                break;
            case Clips.squeakSound:
                k.Tone(Sine, 0, seconds, 2200, 3000, 0.5f, 0.01f, 0.1f, 30, 0.05f);
                break;
            case Clips.zzzzSound:
                k.Tone(Saw, 0, seconds, 180, 200, 0.35f, 0.1f, 0.3f, 7, 0.08f);
                break;
            case Clips.planeStarting:
                k.Tone(Saw, 0, seconds, 60, 140, 0.4f, 0.2f, 0.2f, 20, 0.1f);
                k.Noise(0, seconds, 0.2f, 0.05f, 0.2f, 0.2f, 0.2f);
                break;
            case Clips.planeStopping:
                k.Tone(Saw, 0, seconds, 140, 50, 0.4f, 0.02f, 0.4f, 20, 0.1f);
                break;
            case Clips.planeExploding:
            case Clips.pigExploding:
                // A release of 80% of the length holds full level for the first fifth, then fades
                // in a straight line to the end, while the falling cutoff turns the blast into a
                // rumble.
                k.Noise(0, seconds, 1f, 0.6f, 0.02f, 0.002f, seconds * 0.8f);
                k.Tone(Sine, 0, seconds * 0.6f, 90, 40, 0.8f, 0.002f, 0.3f);
                break;
            case Clips.pigEntering: // oink oink
                k.Tone(Saw, 0, 0.25f, 220, 180, 0.4f, 0.01f, 0.08f, 35, 0.2f);
                k.Tone(Saw, 0.35f, 0.3f, 230, 170, 0.4f, 0.01f, 0.1f, 35, 0.2f);
                break;
            case Clips.droppingBirdsSound:
                for (int i = 0; i < 5; i++) k.Tone(Sine, i * 0.13f, 0.25f, 1100 - i * 90, 500 - i * 40, 0.3f, 0.005f, 0.1f);
                break;
            case Clips.clapSound:
                k.Noise(0, seconds, 1f, 0.9f, 0.3f, 0.001f, 0.15f);
                break;
            case Clips.heavenChoir: // a soft major chord with vibrato
                foreach (int n in new[] { 0, 4, 7, 12 })
                    k.Tone(Sine, 0, seconds, Synth.Note(n), Synth.Note(n), 0.25f, 0.4f, 0.8f, 5, 0.006f);
                break;
            case Clips.popcornSound: // scattered pops
                for (int i = 0; i < 14; i++)
                {
                    // Hash gives -1 to 1, which is mapped to 0 to 1 and then spread over all but
                    // the last 0.1 s, so a 0.05 s pop ends before the clip does. The scatter is
                    // the same at every start: Hash(0) is -1, so the first pop begins at 0 s and
                    // at 700 Hz.
                    float at = (Synth.Hash(i * 77) * 0.5f + 0.5f) * (seconds - 0.1f);
                    k.Tone(Sine, at, 0.05f, 700 + 500 * (Synth.Hash(i) * 0.5f + 0.5f), 1400, 0.5f, 0.001f, 0.04f);
                }
                break;
            case Clips.starSound: // a bright chime
                k.Tone(Sine, 0, seconds, Synth.Note(19), Synth.Note(19), 0.5f, 0.002f, 0.45f);
                k.Tone(Sine, 0, seconds, Synth.Note(26), Synth.Note(26), 0.25f, 0.002f, 0.4f);
                break;
            case Clips.droppingsSound: // a wet little splat
                k.Noise(0, seconds, 0.8f, 0.3f, 0.05f, 0.002f, 0.2f);
                k.Tone(Sine, 0, 0.1f, 300, 120, 0.4f);
                break;
            case Clips.gateHumSound:
                // An open gate starts its hum again in every step: with no attack and periods that
                // divide a frame (120 Hz and its overtones), each restart joins without a click.
                k.Tone(Sine, 0, seconds, 120, 120, 0.35f, 0f, 0.05f);
                // Over 1/60 s the three tones make 2, 4 and 6 whole cycles; a pitch of 250 Hz
                // would make 4.17 and break the join.
                k.Tone(Triangle, 0, seconds, 240, 240, 0.15f, 0f, 0.05f);
                k.Tone(Sine, 0, seconds, 360, 360, 0.08f, 0f, 0.05f);
                break;
            case Clips.planeFlying:
                // Returns directly because Tunes scales each piece to its own peak, 0.45 for this
                // drone, below the 0.8 used here. Leaving the switch with break instead would
                // return k, which is still silent.
                return Tunes.PlaneDrone(seconds);
            case Clips.pigFlying:
                return Tunes.PigTune(seconds);
            case Clips.levelSong:
                return Tunes.LevelSong(seconds);
            case Clips.menuSong:
                return Tunes.MenuSong(seconds);
            case Clips.windLoop:
                return Tunes.WindLoop(seconds);
            case Clips.prizeSong:
                return Tunes.PrizeSong(seconds);
            default:
                // A catalogue name without a recipe still gives an audible plain beep.
                k.Tone(Sine, 0, seconds, 660, 660, 0.4f);
                break;
        }
        // Scaling the loudest sample to 0.8 means volumes within a recipe only set the balance
        // between its layers: a lone tone at 0.35 ends up as high as one at 0.8.
        return k.Normalized();
    }
}
