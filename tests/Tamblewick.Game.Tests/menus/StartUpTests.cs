/*
 * Covers what the home screen does at launch and what it keeps: the count of uses, the waking of
 * the ads and the player's name. A HomeRig stands for one run of the game and the MemoryStore for
 * the disk, so a second rig on the same store acts as the next launch. Calling Home again on one
 * rig is only a return to the screen.
 */
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.StartUp;

[Collection(LevelStateCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void A_launch_counts_once_however_often_the_home_screen_comes_back_and_wakes_the_ads_once()
    {
        var store = new MemoryStore();
        // Starting at 4, the first Home makes it 5 and the two returns leave it there.
        SavedState.SetUsesGameCount(store, 4);
        var rig = new HomeRig(store).Home();
        rig.Home();
        rig.Home();

        Assert.Equal(5, SavedState.UsesGameCount(store));
        Assert.True(rig.Ads.IsInitialized);
        Assert.Equal(5, rig.Find<OnStartGame>().usesGameCount);

        // The next launch is a new run: it counts again.
        new HomeRig(store).Home();
        Assert.Equal(6, SavedState.UsesGameCount(store));
    }

    private static UiTextInput NameField(HomeRig rig) => rig.Find<PlayerName>().input!;

    [Fact]
    public void Every_keystroke_of_the_name_is_written_to_disk_and_the_next_launch_shows_it()
    {
        var store = new MemoryStore();
        var rig = new HomeRig(store).Home();
        var field = NameField(rig);
        Assert.Equal("", field.Text);
        Assert.False(store.HasKey(SavedKeys.PlayerName));

        rig.Frame(FrameInput.Touch(field.CanvasCenter.X, field.CanvasCenter.Y));
        // Read after the touch that focuses the field, so that only flushes caused by typing are
        // counted.
        int flushes = store.FlushCount;
        rig.Frame(new FrameInput(false, default, TypedText: "Al"));
        // The control character is dropped and the "i" kept, which gives "Ali". Flushes go by
        // frame of typing, not by letter: three letters in two frames make two.
        rig.Frame(new FrameInput(false, default, TypedText: "\u0007i"));

        Assert.Equal("Ali", SavedState.PlayerName(store));
        Assert.Equal(flushes + 2, store.FlushCount);
        Assert.Equal("Ali", GameManager.instance!.playerName);

        var next = new HomeRig(store).Home();
        Assert.Equal("Ali", NameField(next).Text);
        Assert.Equal("Ali", GameManager.instance!.playerName);
    }

    [Fact]
    public void The_name_keeper_outlives_the_home_screen_and_a_second_one_gives_way()
    {
        var rig = new HomeRig().Home();
        var keeper = GameManager.instance;
        // Coming home again must leave the first keeper in place, neither replaced nor removed.
        rig.Home();

        Assert.Same(keeper, GameManager.instance);
        Assert.False(keeper!.GameObject.IsRemoved);
        Assert.Equal("", keeper.playerName);
    }
}
