/*
 * Hides the lights at start, then adds up fixed steps until LevelLength judges the passed time to
 * be evening for the level's length, and shows them; nothing here hides them again.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Scenery;

/// <summary>The lights of a tower, dark until late in the level.</summary>
public sealed class TourLights : Behaviour
{
    public WorldDrawable? lightRenderer;

    public float totalTime;
    public float passingTime;

    private LevelLength length;

    public override void Start()
    {
        length.FindSpawners(World);
        if (lightRenderer is not null) lightRenderer.Visible = false;
    }

    public override void FixedUpdate()
    {
        // Read again at every step, so passingTime is compared with the latest length.
        totalTime = length.Seconds;
        passingTime += Time.FixedDeltaTime;
        if (LevelLength.IsEvening(passingTime, totalTime) && lightRenderer is not null) lightRenderer.Visible = true;
    }
}
