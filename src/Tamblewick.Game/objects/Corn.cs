using Tamblewick.Engine.Core;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A bag of corn. While pigeons eat at it, it counts down from 10, one tick a second of eating,
/// with the number above it; at 0 it is gone and its eaters walk on. When the last eater leaves
/// early, the count pauses where it is and goes on when someone eats again.
/// </summary>
public class Corn : Behaviour
{
    /// <summary>Seconds of eating the bag holds.</summary>
    public const int FullCountdown = 10;

    /// <summary>The animation of the bag emptying; it freezes while nobody eats.</summary>
    public const string ConsumingState = "CornConsuming";

    /// <summary>The bag before anyone ate from it.</summary>
    public const string FullState = "CornFull";

    /// <summary>Ten ticks of a little over a second each.</summary>
    public static readonly AnimatorController Controller = new(
        FullState,
        new AnimationState(FullState, 1f),
        new AnimationState(ConsumingState, 10.2f, loop: false));

    /// <summary>The remaining count shown above the bag, hidden until eating starts.</summary>
    public TextLabel? countdownDisplay;

    public int countdown;
    public float disappearBag;
    public float timeIsPassing;
    public bool startCountdown;
    public bool suspendingCountdown;

    private Animator? myAnimator;
    private AudioEmitter? myAudio;

    // Set by a contact ending; the pause test waits for the next step so that every exit of the
    // same pass (the eating place's included) has been heard, whatever order they came in.
    private bool isEaterCheckDue;

    /// <summary>The tag of this bag's eating-place markers.</summary>
    protected virtual string MarkerTag => Tags.CornSensor;

    public override void Start()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        myAudio = GameObject.GetComponent<AudioEmitter>();
        countdown = FullCountdown;
        disappearBag = 0f;
        timeIsPassing = 0f;
        startCountdown = false;
        suspendingCountdown = false;
        isEaterCheckDue = false;
        ShowCount(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.WalkingSensor) return;
        startCountdown = true;
        bool wasPaused = suspendingCountdown;
        suspendingCountdown = false;
        if (myAnimator is not null)
        {
            // A paused bag goes on emptying from where it froze.
            // Asking a running bag again must not refill it.
            if (wasPaused) myAnimator.Enabled = true;
            else if (myAnimator.StateName != ConsumingState) myAnimator.Play(ConsumingState);
        }
        GnamSound();
        ShowCount(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (startCountdown) isEaterCheckDue = true;
    }

    public override void FixedUpdate()
    {
        if (isEaterCheckDue)
        {
            isEaterCheckDue = false;
            if (startCountdown && World.FindWithTag(MarkerTag) is null) Pause();
        }
        if (!startCountdown) return;

        float step = Time.FixedDeltaTime;
        disappearBag += step;
        timeIsPassing += step;
        if (countdown >= 1)
        {
            if (disappearBag > 1f)
            {
                MetronomoSound();
                countdown--;
                if (countdownDisplay is not null) countdownDisplay.Text = NumberText.Of(countdown);
                disappearBag = 0f;
            }
            if (timeIsPassing > 9.9f)
            {
                if (myAudio is not null) myAudio.Pitch = World.Services.Random.Range(0.9f, 1.1f);
                BurpSound();
                timeIsPassing = 0f;
            }
        }
        if (countdown == 0) DestroyCorn();
    }

    public void GnamSound() => Play(Clips.gnamSound);

    public void MetronomoSound() => Play(Clips.metronomoSound);

    public void BurpSound() => Play(Clips.burpSound);

    /// <summary>The bag is used up; its eaters hear their contact end and walk on.</summary>
    public void DestroyCorn() => Destroy(GameObject);

    /// <summary>What else a bag does when its last eater has gone.</summary>
    protected virtual void OnPaused()
    {
    }

    protected static void Play(string clip) => SoundManager.Instance?.PlayOneShot(clip);

    private void Pause()
    {
        startCountdown = false;
        suspendingCountdown = true;
        if (myAnimator is not null) myAnimator.Enabled = false;
        ShowCount(false);
        OnPaused();
    }

    private void ShowCount(bool shown)
    {
        if (countdownDisplay is null) return;
        countdownDisplay.Visible = shown;
        if (shown) countdownDisplay.Text = NumberText.Of(countdown);
    }
}
