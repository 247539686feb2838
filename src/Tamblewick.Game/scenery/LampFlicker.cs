using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// Shows a street lamp's glass lit while its animator plays the flickering state: it stutters
/// for the state's first second, as an old lamp warming up, then stays on.
/// </summary>
public sealed class LampFlicker : Behaviour
{
    public WorldDrawable? light;

    private Animator? myAnimator;

    public override void Start() => myAnimator = GameObject.GetComponent<Animator>();

    public override void Update()
    {
        if (light is null || myAnimator is null) return;
        bool on = myAnimator.StateName == LampBehaviour.FlickeringLight;
        light.Visible = on && IsLitAt(myAnimator.StateTime);
    }

    /// <summary>Off in short gaps during the first second, then steadily on.</summary>
    public static bool IsLitAt(float stateTime) => stateTime >= 1f || stateTime % 0.25f > 0.1f;
}
