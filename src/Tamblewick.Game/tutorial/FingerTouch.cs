using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Tutorial;

/// <summary>
/// The tutorial's pointing finger: it points at a spot in the sky, and while a pigeon flies
/// through the spot it presses down, lights up and slows the game, so the pupil has time to tap.
/// </summary>
public sealed class FingerTouch : Behaviour
{
    /// <summary>Below every pigeon: the spot must never take a tap meant for the pigeon in it.</summary>
    public const int SpotQueryOrder = -100;

    // ---- configuration ----

    public GameObject? finger1;
    public GameObject? finger2;
    public GameObject? touchLight;
    public float scaleTime = 0.4f;

    public Collider? myCol;

    public bool IsPressed => finger2 is { ActiveSelf: true };

    public override void Start()
    {
        myCol = GameObject.GetComponent<Collider>();
        finger2?.SetActive(false);
        touchLight?.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Birds)) return;
        finger1?.SetActive(false);
        finger2?.SetActive(true);
        touchLight?.SetActive(true);
        Time.TimeScale = scaleTime;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Birds)) Release();
    }

    // Put away (the next stage's finger takes over) with a pigeon in the spot: the game must not stay slow.
    public override void OnDisable()
    {
        if (IsPressed) Release();
    }

    private void Release()
    {
        finger1?.SetActive(true);
        finger2?.SetActive(false);
        touchLight?.SetActive(false);
        // The first pigeon to leave restores the speed, even with a second still in the spot.
        Time.TimeScale = 1f;
    }
}
