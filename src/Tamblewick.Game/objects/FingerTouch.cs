using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The finger hint: a finger pointing at a spot in the sky. While a pigeon passes under it the
/// finger presses, a light shows and the game slows, so a new player sees where and when to tap.
/// A pigeon is known by its body sensor: the pigeon's own hit area is for taps and meets nothing.
/// </summary>
public sealed class FingerTouch : Behaviour
{
    /// <summary>Below every pigeon: the spot must never take a tap meant for the pigeon in it.</summary>
    public const int SpotQueryOrder = -100;

    public GameObject? finger1;
    public GameObject? finger2;
    public GameObject? touchLight;

    /// <summary>Game speed while a pigeon is under the finger (below 1 slows the game).</summary>
    public float scaleTime = 0.4f;

    private bool isPressed;

    public bool IsPressed => isPressed;

    public override void Start()
    {
        finger2?.SetActive(false);
        touchLight?.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.BodySensor) return;
        Press(true);
        Time.TimeScale = scaleTime;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.BodySensor) return;
        Press(false);
        Time.TimeScale = 1f;
    }

    // A finger that goes while pressed (the level is left, the hint removed) must not leave
    // the game slowed down in whatever comes next.
    public override void OnDisable()
    {
        if (isPressed) Time.TimeScale = 1f;
        isPressed = false;
    }

    private void Press(bool pressed)
    {
        isPressed = pressed;
        finger1?.SetActive(!pressed);
        finger2?.SetActive(pressed);
        touchLight?.SetActive(pressed);
    }
}
