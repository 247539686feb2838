using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Scenery;

/// <summary>A street lamp that starts flickering late in the level; once the level is won its light goes behind the scene.</summary>
public sealed class LampBehaviour : Behaviour
{
    public const string FlickeringLight = "FlickeringLight";

    public WorldDrawable? lightProjectionRenderer;

    public float totalTime;
    public float passingTime;

    private Animator? myAnimator;
    private LevelLength length;

    public override void Start()
    {
        length.FindSpawners(World);
        myAnimator = GameObject.GetComponent<Animator>();
    }

    public override void FixedUpdate()
    {
        totalTime = length.Seconds;
        passingTime += Time.FixedDeltaTime;
        // Asked every step; the animator keeps a state that is already playing.
        if (LevelLength.IsEvening(passingTime, totalTime) && myAnimator is not null && myAnimator.StateName != FlickeringLight)
            myAnimator.Play(FlickeringLight);
        if (GameBehaviour.levelIsWin && lightProjectionRenderer is not null)
            lightProjectionRenderer.SortingLayer = SortingLayers.Background;
    }
}
