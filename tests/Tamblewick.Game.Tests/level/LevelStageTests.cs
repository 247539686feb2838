/*
 * Checks the scene furniture that levels are built from: the fixed stage made by LevelStage.Build,
 * and the templates that level files place by name. Stage tests take the GameBehaviour from the
 * built master object, run a frame so that components start, then drive the controller or animator
 * and read the interface objects. Template tests spawn one object into a LevelRig and inspect its
 * name, tags, children and colliders. A LevelRig resets the static level state when it is made, so
 * each test creates its own before building anything.
 */
using System.Numerics;
using System.Reflection;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class LevelStageTests
{
    [Fact]
    public void The_stage_wires_every_reference_of_the_level_controller()
    {
        var rig = new LevelRig();
        var master = LevelStage.Build(rig.World);
        var game = master.GetComponent<GameBehaviour>()!;

        Assert.Equal(Tags.GameMaster, master.Tag);
        Assert.NotNull(master.GetComponent<Menus.GameMaster>());
        Assert.Equal(LevelStage.CameraHalfHeight, rig.World.MainCamera!.HalfHeight);
        // Reflection picks up a newly added public field of these three types by itself, and a
        // failure lists the names left null. The corn is exempt, so a stage without one passes.
        var unwired = typeof(GameBehaviour).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || f.FieldType == typeof(UiText) || f.FieldType == typeof(AudioEmitter))
            .Where(f => f.Name != nameof(GameBehaviour.goldenMais) && f.GetValue(game) is null)
            .Select(f => f.Name);
        Assert.Empty(unwired);
        // The filter above looks at single references and not at lists, so the star lists are
        // counted separately.
        Assert.Equal(3, game.stars.Count);
        Assert.Equal(3, game.starAnimators.Count);

        // The sound manager registers itself and the music starts only when the components run, so
        // one frame must pass first.
        rig.Frame();
        Assert.Equal("SoundManager", SoundManager.Instance!.GameObject.Name);
        Assert.True(Music.gameSong!.IsPlaying);
        Assert.Equal(Clips.levelSong, Music.gameSong.Clip);
    }

    [Theory]
    [InlineData(4, 0, 0, 0f, float.NaN, true)]  // one goal for everybody: one column, in the middle, under the both-sides picture
    [InlineData(0, 2, 3, -150f, 150f, false)]   // both sides: side by side
    [InlineData(0, 0, 3, float.NaN, 0f, false)] // right only: the right column moves to the middle
    [InlineData(0, 3, 0, 0f, float.NaN, false)] // left only (NaN: that column is not shown)
    public void The_information_panel_centres_a_single_goal(int all, int left, int right, float leftX, float rightX, bool bothPicture)
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        (game.birdsGoal, game.birdsLeftGoal, game.birdsRightGoal) = (all, left, right);
        // The goals are set before this first frame, so the controller starts with them already in
        // place.
        rig.Frame();

        game.UseInfoPanel();
        rig.Frame();

        // The columns are tested with IsNaN because NaN compares unequal to everything, itself
        // included. In the row 0, 0, 3 the left check is skipped and the right column must sit at
        // 0 instead of 150.
        if (!float.IsNaN(leftX)) Assert.Equal(leftX, game.infoPanelNumberPigeonsLeftText!.Position.X);
        if (!float.IsNaN(rightX)) Assert.Equal(rightX, game.infoPanelNumberPigeonsRightText!.Position.X);
        Assert.Equal(bothPicture, game.infoPanel!.FindChild("InfoPanelPigeonsBothImage")!.ActiveSelf);
    }

    [Fact]
    public void Win_stars_light_up_from_their_animator()
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        rig.Frame();
        var star = game.stars[0];
        // The controller hides the stars on its first frame, so the star is switched on after that
        // frame, not before.
        star.SetActive(true);
        rig.Frame();
        Assert.Equal(Art.SpriteIds.StarEmpty, star.GetComponent<UiImage>()!.Sprite);

        game.starAnimators[0].Play(GameBehaviour.StarScoreState);
        // The picture is changed by the animation and not by Play itself, so some frames must pass
        // before the full star shows.
        rig.Frames(10);

        Assert.Equal(Art.SpriteIds.StarFull, star.GetComponent<UiImage>()!.Sprite);
    }

    [Theory]
    [InlineData(Tags.SpawnerLeft, Tags.SpawnerLeft)]
    [InlineData(Tags.SpawnerRight, Tags.SpawnerRight)]
    [InlineData("Ground", Tags.HorizontalObstacles)]
    [InlineData("Ledge", Tags.HorizontalObstacles)]
    [InlineData("Wall", Tags.VerticalObstacles)]
    [InlineData("LampPost", "Untagged")]
    public void Level_files_find_the_furniture_by_name_and_tag(string name, string tag)
    {
        var rig = new LevelRig();
        // Assert.Single fails on no match and on two, so each of these names must occur exactly
        // once in the list.
        var template = Assert.Single(LevelObjectTemplates.All, t => t.Name == name);

        var o = rig.World.Spawn(template, new Vector2(1f, -4f));

        Assert.Equal(name, o.Name);
        // The lamp post itself is untagged because its three children carry the tags.
        Assert.Equal(tag, o.Tag);
        // Being in LevelObjectTemplates is not enough: the game's catalogue must also find the
        // template by the same name.
        Assert.True(TemplateCatalog.Game.TryGet(name, out _));
    }

    [Fact]
    public void An_obstacle_takes_the_size_its_level_file_gives_it()
    {
        var rig = new LevelRig();
        var wall = rig.World.Spawn(LevelObjectTemplates.Wall, new Vector2(2f, -3f));
        var shape = wall.GetComponent<ObstacleShape>()!;
        // The size is set after spawning and before the first frame, and that frame must pass it
        // on to both the collider and the sprite, or the wall would look different from what
        // pigeons hit.
        shape.width = 0.6f;
        shape.height = 3.5f;

        rig.Frame();

        Assert.Equal(new Vector2(0.6f, 3.5f), wall.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector2(0.6f, 3.5f), wall.GetComponent<SpriteRenderer>()!.Size);
    }

    [Fact]
    public void A_lamp_post_has_a_tagged_base_body_and_head()
    {
        var rig = new LevelRig();
        var lamp = rig.World.Spawn(LevelObjectTemplates.LampPost, new Vector2(0f, -4.5f));

        var tags = lamp.Children.Select(c => c.Tag).ToArray();

        // This compares order as well as content, so the children must be created as base, body,
        // head.
        Assert.Equal([Tags.LampBase, Tags.LampBody, Tags.LampHead], tags);
        Assert.All(lamp.Children, c => Assert.NotNull(c.GetComponent<BoxCollider>()));
        Assert.True(lamp.FindChild(Tags.LampHead)!.Transform.Position.Y > lamp.FindChild(Tags.LampBase)!.Transform.Position.Y);
    }

    [Fact]
    public void The_droppings_spawner_finds_the_pause_button_through_the_controller()
    {
        var rig = new LevelRig();
        var game = LevelStage.Build(rig.World).GetComponent<GameBehaviour>()!;
        // The spawner is given no pause button here, so hiding it proves that it was reached
        // through the controller.
        var droppings = rig.World.Spawn(LevelObjectTemplates.DroppingsSpawner, default).GetComponent<ShitSpawner>()!;
        rig.Steps(2);
        Assert.True(game.pauseButton!.ActiveSelf);

        // The flag is raised by hand, without losing the level, so the test covers the spawner's
        // reaction alone; one fixed step must be enough.
        droppings.isGameOver = true;
        rig.Steps(1);

        Assert.False(game.pauseButton.ActiveSelf);
    }
}
