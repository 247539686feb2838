using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Objects;

/// <summary>
/// What a burst poison bottle leaves behind: a cooked pigeon on its plate, lit from heaven for
/// a few seconds. It blocks the way from a moment after it lands.
/// </summary>
public sealed class PigeonCooked : Behaviour
{
    /// <summary>Seconds until the plate blocks the way: the poisoned pigeon walks on that long.</summary>
    public const float SolidAfter = 0.2f;

    public const float LightSeconds = 5f;

    // ---- Configuration ----

    public SpriteRenderer? heavenLight;
    public Collider? pigeonCookedCol;

    // ---- State ----

    public float passingTime;
    public float volume;

    private AudioEmitter? myAudio;

    public override void Start()
    {
        if (pigeonCookedCol is not null) pigeonCookedCol.Enabled = false;
        myAudio = GameObject.GetComponent<AudioEmitter>();
        passingTime = 0f;
        if (heavenLight is not null) heavenLight.Visible = true;
        volume = SavedState.SoundsLevel(World.Services.Store);
        BarbecueSound();
        HeavenChoir();
    }

    public override void FixedUpdate()
    {
        passingTime += Time.FixedDeltaTime;
        if (passingTime >= SolidAfter && pigeonCookedCol is not null) pigeonCookedCol.Enabled = true;
        if (passingTime >= LightSeconds && heavenLight is not null) heavenLight.Visible = false;
    }

    public void BarbecueSound()
    {
        if (myAudio is null) return;
        myAudio.Volume = volume;
        myAudio.Play();
    }

    public void HeavenChoir() => SoundManager.Instance?.PlayOneShot(Clips.heavenChoir);
}
