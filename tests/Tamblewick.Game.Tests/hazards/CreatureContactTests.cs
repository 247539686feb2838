using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>
/// Creatures meeting real pigeons on a small stage: the contact, the codes the pigeon's own
/// sensors send, the state it ends in, and what the level then counts as stopped.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class CreatureContactTests
{
    // The wall's left face; a pigeon tapped at the left end lands and walks up to it.
    private const float WallFace = 1.3f;

    // course: "stopped" (the pigeon stands at the wall when the creature comes), "walking" (the
    // creature is there as it walks), "landing" (it is tapped right over the creature).
    // expected: the pigeon's state at the end; stopped: the level's count of stopped pigeons then.
    [Theory]
    [InlineData("cat pacing into a stopped pigeon", "cat", -0.8f, "stopped", "flyingAway", 0, Clips.heiDudeSound)]
    [InlineData("pigeon walking into a cat", "sittingCat", -0.2f, "walking", "flyingAway", 0, Clips.flappingSound)]
    [InlineData("pigeon coming down onto a cat", "sittingCat", -2.4f, "landing", "flyingAway", 0, Clips.flappingSound)]
    [InlineData("mouse running into a stopped pigeon", "mouse", -2.6f, "stopped", "flyingAway", 0, Clips.heiDudeSound)]
    [InlineData("mouse still waiting behind a stopped pigeon", "waitingMouse", -2.6f, "stopped", "stopped", 1, null)]
    [InlineData("pigeon walking over the golden corn", "corn", -0.5f, "walking", "stopped", 1, Clips.hooraySound)]
    [InlineData("fly buzzing about a stopped pigeon", "fly", 0.9f, "stopped", "stopped", 1, null)]
    public void Contact_drives_the_pigeon_and_the_stopped_count(string story, string creature, float x, string course,
        string expected, int stopped, string? sound)
    {
        var rig = new PigeonRig(minY: -1f);
        rig.Ground();
        rig.Wall(leftX: WallFace);
        var bird = rig.SpawnStarted(PigeonTemplates.Left, -2.5f, 3f);

        GameObject? placed = null;
        if (course != "stopped") placed = Place(rig, creature, x);
        rig.Tap(bird);
        if (course == "stopped")
        {
            rig.FramesUntil(() => bird.IsStopped);
            placed = Place(rig, creature, x);
        }
        rig.FramesUntil(() => bird.IsFlyingAway || bird.IsStopped);
        // Time for the creature to come by, or for a scare to show.
        rig.Seconds(course == "stopped" ? 4f : 0.5f);

        Assert.True(expected == StateOf(bird), $"{story}: {StateOf(bird)}");
        Assert.Equal(stopped, rig.World.Tags.CountActive(Tags.PigeonStoppedLeft));
        if (sound is not null) Assert.True(rig.Played(sound) >= 1, $"{story}: no {sound}");
        if (creature == "corn")
        {
            Assert.Equal(1, SavedState.GoldenMaisNumber(rig.World.Services.Store));
            Assert.True(GameBehaviour.isGoldenMaisTaken);
            Assert.True(placed!.IsRemoved);
        }
    }

    private static GameObject Place(PigeonRig rig, string creature, float x)
    {
        var at = new Vector2(x, GroundTop);
        switch (creature)
        {
            case "cat":
                return rig.World.Spawn(CreatureTemplates.Cat, at, 0f, o => Cat(o, speed: 1.5f, move: 2f));
            case "sittingCat":
                return rig.World.Spawn(CreatureTemplates.Cat, at, 0f, o => Cat(o, speed: 1f, move: 0f));
            case "mouse":
            case "waitingMouse":
                return rig.World.Spawn(CreatureTemplates.Mouse, at, 0f, o =>
                {
                    var mouse = o.GetComponent<Mouse>()!;
                    mouse.mouseMove = 5f;
                    mouse.exitTime = creature == "mouse" ? 0.5f : 60f;
                });
            case "corn":
                return rig.World.Spawn(CreatureTemplates.GoldenMais, at);
            default:
                return rig.World.Spawn(CreatureTemplates.Fly, new Vector2(x, GroundTop + 0.4f));
        }
    }

    private static void Cat(GameObject o, float speed, float move)
    {
        var cat = o.GetComponent<Cat>()!;
        cat.catSpeed = speed;
        cat.catMove = move;
    }
}
