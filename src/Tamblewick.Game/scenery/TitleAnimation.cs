using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Scenery;

/// <summary>The game's title on the home screen: it spins until tapped, and a second tap sets it spinning again.</summary>
public sealed class TitleAnimation : Behaviour
{
    public const string Still = "TitleStill";
    public const string Spinning = "TitleAnimation";

    public bool isRotating;

    private Collider? myCol;
    private Animator? myAnimator;

    public override void Start()
    {
        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        isRotating = true;
    }

    // Read in the frame step: a tap lasts one frame, and not every frame has a fixed step.
    public override void Update()
    {
        if (!OwnHitArea.WasTapped(World, myCol)) return;
        isRotating = !isRotating;
        myAnimator?.Play(isRotating ? Spinning : Still);
    }
}
