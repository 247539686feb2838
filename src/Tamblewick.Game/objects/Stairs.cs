using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Folding stairs: up for <see cref="timeBeforePausing"/>, down for <see cref="timePausing"/>,
/// over and over. While they are down their walkable part (tagged "Stair") lands descending
/// pigeons; when they fold up, a pigeon standing still on them falls. They freeze once the
/// level's goal is met.
/// </summary>
public sealed class Stairs : Behaviour
{
    public const string GoingDownState = "GoingDownStairs";
    public const string GoingUpState = "GoingUpStairs";

    /// <summary>The movement sound is not scaled by the sound setting.</summary>
    public const float MovementVolume = 0.9f;

    // ---- Configuration ----

    /// <summary>Seconds up before each descent.</summary>
    public float timeBeforePausing = 2f;

    /// <summary>Seconds down.</summary>
    public float timePausing = 3f;

    /// <summary>The walkable part, tagged "Stair"; active only while the stairs are down.</summary>
    public GameObject? stairs;

    /// <summary>The clip of every movement, up or down; the template chooses it.</summary>
    internal string? closingGateSound;

    // ---- Run time ----

    private bool isPausing;
    private float timeScaling;
    private Animator? myAnimator;
    private AudioEmitter? myAudio;
    private Action changeDirectionCall = null!;

    public override void Awake()
    {
        myAudio = GameObject.GetComponent<AudioEmitter>();
        changeDirectionCall = ChangeDirection;
    }

    public override void Start()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        isPausing = false;
    }

    public override void FixedUpdate()
    {
        if (GameBehaviour.isStopLevel)
        {
            // The goal is met: the stairs stay as they are for the rest of the level.
            if (myAnimator is not null) myAnimator.Speed = 0f;
            return;
        }
        if (isPausing) return;

        timeScaling += Time.FixedDeltaTime;
        if (timeScaling < timeBeforePausing) return;
        myAnimator?.Play(GoingDownState);
        ClosingGateSound();
        stairs?.SetActive(true);
        timeScaling = 0f;
        Invoke(changeDirectionCall, timePausing);
        isPausing = true;
    }

    /// <summary>Folds the stairs up; pigeons on them lose them (their stair sensors hear the exit).</summary>
    public void ChangeDirection()
    {
        myAnimator?.Play(GoingUpState);
        ClosingGateSound();
        stairs?.SetActive(false);
        isPausing = false;
    }

    public void ClosingGateSound()
    {
        if (myAudio is null || closingGateSound is null) return;
        myAudio.Clip = closingGateSound;
        myAudio.Volume = MovementVolume;
        myAudio.Play();
    }

    internal bool IsDown => isPausing;
}
