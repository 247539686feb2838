using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Sways the bush's picture after each push and lets it ring down. A pigeon's body follows its
/// beak into the bush a moment later and asks for the still bush, so the sway keeps its own
/// clock from the last push instead of stopping dead.
/// </summary>
public sealed class BushLook : Behaviour
{
    private const float SwayDegrees = 9f;
    private const float SwaysPerSecond = 2.5f;
    private const float RingDownSeconds = 0.45f;
    private const float SwaySeconds = 1.5f;

    /// <summary>The picture, pivoting at its foot.</summary>
    public GameObject? art;

    private Animator? myAnimator;
    private float sincePush = SwaySeconds;

    public override void Awake() => myAnimator = GameObject.GetComponent<Animator>();

    public override void Update()
    {
        if (art is null || myAnimator is null) return;
        if (myAnimator.StateName == Bush.TouchedState && myAnimator.StateTime < sincePush) sincePush = myAnimator.StateTime;
        else sincePush += Time.DeltaTime;
        float t = sincePush;
        float angle = t >= SwaySeconds ? 0f
            : SwayDegrees * MathF.Exp(-t / RingDownSeconds) * MathF.Sin(MathF.Tau * SwaysPerSecond * t);
        art.Transform.LocalRotationZ = angle;
    }
}
