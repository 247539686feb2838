/*
 * Sends walking or falling pigeons at cages in a PigeonRig and steps the world until the contacts
 * have done their work. A catch runs in order: the pigeon is caged, it and the cage's front are
 * drawn in the background layer, the doors shut, and a hanging cage travels with the pigeon
 * inside. The other tests cover a scare during captivity, a second walker at shut doors and a
 * landing on the roof.
 */
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>A pigeon walking into a cage, from its sensors' contacts to the ride with the cage.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CageTests
{
    // The cage stands with its floor on the stage's ground.
    private const float CageY = GroundTop - CageTemplates.CageFloorTop;

    /// <summary>
    /// Travel is the movement with its sign turned: 1.5 takes a hanging cage from CageY down to
    /// CageY - 1.5. A street cage ignores the value.
    /// </summary>
    [Theory]
    [InlineData("Cage", 2f, 0f)]          // a cage on the street never moves, whatever it is told
    [InlineData("HangingCage", 0f, 0f)]   // a hanging cage told to go nowhere stays
    [InlineData("HangingCage", 1.5f, -1.5f)]
    [InlineData("HangingCage", -2f, 2f)]  // a negative movement hauls it up
    public void WalkerIsCaughtDrawnBehindTheBarsAndRidesWithTheCage(string template, float movement, float travel)
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        var cage = rig.Place(Template(template), 0f, CageY, o => o.GetComponent<Cage>()!.cageMovement = movement);
        var behaviour = cage.GetComponent<Cage>()!;
        behaviour.cageSpeed = 4f;
        var bird = rig.Walker(-2f);

        rig.FramesUntil(() => bird.IsInCage);
        Assert.Equal(1, rig.Played(Clips.ohNoSound));
        Assert.False(bird.part6!.GameObject.ActiveSelf);
        // Its first caged step moves it behind.
        rig.Frame();
        Assert.Equal(SortingLayers.Background, bird.PartSprite(PigeonParts.Body)!.SortingLayer);
        Assert.Equal((SortingLayers.Background, Cage.CageBackgroundOrder), Drawn(cage.Part<SpriteRenderer>("bars")));
        Assert.Equal((SortingLayers.Background, Cage.DoorBackgroundOrder), Drawn(behaviour.cageGate!.GetComponent<SpriteRenderer>()!));
        // These go off with the catch; in the roof test, where nobody is caught, touchingZoneDown
        // stays active.
        Assert.False(behaviour.touchingZoneDown!.ActiveSelf);
        Assert.False(behaviour.pavimentHorizontal!.ActiveSelf);

        // Long enough for both the shutting and the whole ride, so the positions below are final
        // ones.
        rig.Seconds(2f);
        Assert.True(behaviour.IsShut);
        Assert.Equal(1, rig.Played(Clips.clangingSound));
        Near(CageY + travel, cage.Transform.Position.Y, 1e-4f);
        // The pigeon is held 0.45 above the cage's origin and exactly at its x, wherever the cage
        // has gone.
        Near(cage.Transform.Position.Y + 0.45f, Y(bird), 1e-4f);
        Assert.Equal(cage.Transform.Position.X, X(bird));
        Assert.Equal(template == "HangingCage", behaviour.cord!.ActiveSelf);
        // The cord spans from its own y position up to CordHookY, so its length has to follow the
        // cage.
        if (template == "HangingCage")
            Near(Cage.CordHookY - behaviour.cordPosition.Y, behaviour.cord.GetComponent<SpriteRenderer>()!.Size.Y, 1e-4f);
    }

    [Fact]
    public void CaughtPigeonIgnoresAScareAndIsNoStoppedPigeon()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        rig.Place(CageTemplates.Cage, 0f, CageY);
        var bird = rig.Walker(-2f);
        rig.FramesUntil(() => bird.IsInCage);

        PigeonCommands.ScareAway(bird.GameObject);
        rig.Seconds(0.5f);

        // The scare must change neither the state nor the count of stopped pigeons, since a
        // prisoner blocks nobody outside.
        Assert.Equal("caged", StateOf(bird));
        Assert.Equal(0, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));
    }

    [Fact]
    public void OnceTheDoorsAreShutTheNextWalkerStopsAtThemAndCounts()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        rig.Place(CageTemplates.Cage, 0f, CageY);
        var prisoner = rig.Walker(-2f);
        rig.FramesUntil(() => prisoner.IsInCage);
        // The doors need this time to shut; the second walker is only sent once they can stop it.
        rig.Seconds(1f);

        var next = rig.Walker(-2.2f);
        rig.FramesUntil(() => next.IsStopped);
        rig.Frames(2);

        // Its walking sensor, 0.4 ahead of it, is at the left door.
        Near(-CageTemplates.DoorWallX - 0.44f, X(next), 0.08f);
        Assert.Equal(1, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));
    }

    [Fact]
    public void PigeonComingDownOntoTheRoofFliesAwayAndTheCageStaysOpen()
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        var cage = rig.Place(CageTemplates.Cage, 0f, CageY);
        // Starts above the cage and close to its middle, so that the tap brings it down on the
        // roof and not in front of a door.
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -0.1f, 0f);
        rig.Tap(bird);

        rig.FramesUntil(() => bird.IsFlyingAway);
        rig.Seconds(1f);

        Assert.True(Y(bird) > CageY + 1f);
        Assert.True(cage.GetComponent<Cage>()!.touchingZoneDown!.ActiveSelf);
        Assert.Equal(Cage.OpenState, cage.GetComponent<Engine.Animation.Animator>()!.StateName);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry names. Any name but "Cage" gives
    /// the hanging cage.
    /// </summary>
    private static Engine.Core.Template Template(string name) => name == "Cage" ? CageTemplates.Cage : CageTemplates.HangingCage;

    /// <summary>
    /// Pairs layer and order so that one assertion compares both.
    /// </summary>
    private static (string, int) Drawn(SpriteRenderer sprite) => (sprite.SortingLayer, sprite.Order);
}
