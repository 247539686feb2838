using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>
/// Each object against a real pigeon that walks into it or comes down onto it: the pigeon's own
/// sensors turn the object's tag into codes, and the object answers the sensor it met.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class ObjectContactTableTests
{
    private const float ObjectX = 0.5f;

    // How far above the floor the basket's hook hangs, so walkers pass under the basket.
    private const float HookHeight = 2.7f;

    // approach: "walks" from the left along the floor, or "lands" from straight above.
    // expected: the pigeon's state once the meeting is over. sound: a clip that must have played.
    [Theory]
    [InlineData(nameof(Corn), "walks", "corn", Clips.gnamSound)]
    [InlineData(nameof(Corn), "lands", "flyingAway")]
    [InlineData(nameof(Corn1), "walks", "corn", Clips.gnamSound)]
    [InlineData(nameof(Corn1), "lands", "flyingAway")]
    [InlineData(nameof(Bush), "walks", "walking", Clips.bushSound)]
    [InlineData(nameof(Bush), "lands", "flyingAway", Clips.bushSound)]
    [InlineData(nameof(FlowerStill), "walks", "walking", Clips.bushSound)]
    [InlineData(nameof(FlowerStill), "lands", "flyingAway", Clips.bushSound)]
    [InlineData(nameof(BarFlowers), "walks", "walking")]
    [InlineData(nameof(BarFlowers), "lands", "flyingAway", Clips.bushSound)]
    [InlineData(nameof(BarSensorSound), "walks", "stopped")]
    public void A_pigeon_meeting_the_object_ends_in_its_row_state(string template, string approach, string expected, string? sound = null)
    {
        var rig = new PigeonRig(minY: 0f);
        rig.Ground();
        Assert.True(TemplateCatalog.Game.TryGet(template, out var found));
        bool hangs = template == nameof(BarFlowers);
        var placed = rig.PlaceCopy(found, ObjectX, GroundTop + (hangs ? HookHeight : template == nameof(BarSensorSound) ? 1f : 0f));

        var bird = approach == "walks"
            ? rig.GroundWalker(ObjectX - 1.6f)
            : rig.Lander(ObjectX, GroundTop + (hangs ? HookHeight : 1.5f));
        rig.RunUntil(() => StateOf(bird) == expected && (expected != "walking" || X(bird) > ObjectX + 0.8f));

        Assert.Equal(expected, StateOf(bird));
        if (sound is not null) Assert.True(rig.Played(sound) >= 1, $"{sound} never played");
        if (template == nameof(Bush)) Assert.Equal(Bush.StillState, placed.GetComponent<Animator>()!.StateName);
        if (template == nameof(BarFlowers)) Assert.True(BarFlowers.isBarFlowers);
    }

    [Theory]
    [InlineData(Tags.WalkingSensor, Bush.TouchedState, 1)]
    [InlineData(Tags.FlyingSensor, Bush.TouchedState, 1)]
    [InlineData(Tags.BodySensor, Bush.StillState, 0)]
    [InlineData(Tags.HorizontalObstacles, Bush.StillState, 0)]
    public void A_bush_sways_and_rustles_only_for_a_walking_or_flying_sensor(string tag, string state, int rustles)
    {
        var rig = new PigeonRig();
        var bush = rig.PlaceCopy(CornTemplates.Bush, 0f, 0f);
        var flower = rig.PlaceCopy(CornTemplates.FlowerStill, 2f, 0f);
        var other = rig.Box(tag, 50f, 50f, 0.1f, 0.1f).GetComponent<Engine.Physics.Collider>()!;
        bush.GetComponent<Animator>()!.Play("-");

        bush.GetComponent<Bush>()!.OnTriggerEnter(other);
        flower.GetComponent<FlowerStill>()!.OnTriggerEnter(other);

        Assert.Equal(state, bush.GetComponent<Animator>()!.StateName);
        Assert.Equal(2 * rustles, rig.Played(Clips.bushSound));
    }
}
