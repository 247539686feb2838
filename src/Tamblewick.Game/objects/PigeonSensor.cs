using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>
/// A small trigger area on one part of a pigeon that turns the tags it touches into the
/// pigeon's command codes. Objects of a level therefore need no pigeon code, only a tag.
/// </summary>
public abstract class PigeonSensor : Behaviour
{
    /// <summary>The pigeon this sensor belongs to (its parent).</summary>
    public GameObject? bird;

    private Animator? birdAnimator;

    public override void Awake()
    {
        bird ??= GameObject.Parent;
        birdAnimator = bird?.GetComponent<Animator>();
    }

    /// <summary>Hands a code to the pigeon; it has acted on it when this returns.</summary>
    protected void Send(float code) => PigeonCommands.SendUpwards(GameObject, code);

    /// <summary>Plays a state on the pigeon, whatever the codes before it did.</summary>
    protected void Play(string state) => birdAnimator?.Play(state);
}
