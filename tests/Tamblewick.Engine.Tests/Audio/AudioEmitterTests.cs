/*
 * Checks when an AudioEmitter starts and ends its sounds, using the headless world's own books:
 * Voices holds what sounds now, PlayCount how often a clip was started. Nothing is heard; a clip
 * is just a name with a length in seconds, and world.Run moves the time on. The frame counts rest
 * on 60 frames a second, so a clip of 0.5 s lasts 30 frames.
 */
using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Audio;

/// <summary>Emitters: play on awake, loops, one-shots, and what the headless world counts.</summary>
public sealed class AudioEmitterTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so voices and play counts start from nothing
    /// each time.
    /// </summary>
    private readonly World world = TestWorld.Create();

    public AudioEmitterTests()
    {
        world.Audio.RegisterClip("windLoop", 2f);
        world.Audio.RegisterClip("gnamSound", 0.5f);
    }

    [Fact]
    public void Play_on_awake_set_by_the_build_plays_once_the_object_is_built_and_active()
    {
        var template = new Template("Wind", o =>
        {
            var emitter = o.AddComponent<AudioEmitter>();
            emitter.Clip = "windLoop";
            emitter.Loop = true;
            // Set after AddComponent has returned, so the emitter cannot decide at the moment it
            // is added; Spawn has to start it once the build is done. The asserts below follow
            // Spawn without a frame between.
            emitter.PlayOnAwake = true;
            var rain = o.AddComponent<ParticleEffect>();
            rain.Kind = "rain";
            rain.PlayOnAwake = true;
        });

        var wind = world.Spawn(template, Vector2.Zero);
        Assert.True(wind.GetComponent<AudioEmitter>()!.IsPlaying);
        Assert.True(wind.GetComponent<ParticleEffect>()!.IsPlaying);

        var hidden = world.NewObject("LaterWind");
        // Inactive before the emitter is added, so the first frame must pass without a sound and
        // the start must wait for SetActive(true).
        hidden.SetActive(false);
        var later = hidden.AddComponent<AudioEmitter>();
        later.Clip = "windLoop";
        later.PlayOnAwake = true;
        world.Run(1);
        Assert.False(later.IsPlaying);
        hidden.SetActive(true);
        world.Run(1);
        Assert.True(later.IsPlaying);
        // One start from the spawned object and one from the hidden one; the frame spent inactive
        // adds none.
        Assert.Equal(2, world.Audio.PlayCount("windLoop"));
    }

    [Fact]
    public void Loops_play_on_one_shots_end_with_their_length_and_stop_ends_only_the_own_clip()
    {
        var emitter = world.NewObject("SoundManager").AddComponent<AudioEmitter>();
        emitter.Clip = "windLoop";
        emitter.Loop = true;
        emitter.Play();
        emitter.PlayOneShot("gnamSound");
        emitter.PlayOneShot("gnamSound");

        // 29 frames are 0.483 s, so the loop and both one-shots still sound; the next frame
        // reaches 0.5 s.
        world.Run(29);
        Assert.Equal(3, world.Audio.Voices.Count);
        world.Run(1);
        Assert.Single(world.Audio.Voices); // both one-shots ended at 0.5 s
        // Five seconds more, well past the 2 s of the clip: without Loop it would have ended.
        world.Run(300);
        Assert.True(emitter.IsPlaying);

        emitter.PlayOneShot("gnamSound");
        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        Assert.Equal("gnamSound", world.Audio.Voices.Single().Clip);
        // Counts starts, not voices: two one-shots at first and one before Stop, though just the
        // last still sounds.
        Assert.Equal(3, world.Audio.PlayCount("gnamSound"));
        Assert.Equal(0, world.Audio.PlayCount("goingDownSound"));
    }

    [Theory]
    [InlineData("a new length")]
    [InlineData("a new default")]
    public void A_clip_whose_length_changes_while_it_plays_ends_at_its_new_length(string change)
    {
        var emitter = world.NewObject("SoundManager").AddComponent<AudioEmitter>();
        emitter.PlayOneShot("cooSound"); // not in the catalogue: the default length, 1 s
        world.Run(10);

        // Either change reaches a voice that is already playing. Had the length been fixed at the
        // start, the voice would last 60 frames and not end at the 30th.
        if (change == "a new length") world.Audio.RegisterClip("cooSound", 0.5f);
        else world.Audio.DefaultLength = 0.5f;
        world.Run(19); // half a second in all

        Assert.Single(world.Audio.Voices);
        world.Run(1);

        Assert.Empty(world.Audio.Voices);
    }
}
