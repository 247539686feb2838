/*
 * Checks the rule that turns a level number into a scene name and back, the names it must reject,
 * and the return point made from a number.
 */
using Tamblewick.Game.Menus;

namespace Tamblewick.Game.Tests.Navigation;

public class SceneNamesTests
{
    /// <summary>
    /// Numbers are padded to at least three digits: 9 gives Level009, while 150 needs no padding.
    /// </summary>
    [Theory]
    [InlineData(1, "Level001")]
    [InlineData(9, "Level009")]
    [InlineData(10, "Level010")]
    [InlineData(99, "Level099")]
    [InlineData(100, "Level100")]
    [InlineData(150, "Level150")]
    [InlineData(0, "Level000")] // the tutorial level's name
    public void A_level_number_gives_its_scene_name_and_back(int level, string scene)
    {
        Assert.Equal(scene, SceneNames.Level(level));
        Assert.Equal(level, SceneNames.LevelNumber(scene));
    }

    /// <summary>
    /// A bad name gives null and does not throw. Level0100 holds a readable number, but 100 is
    /// written Level100, so it is refused.
    /// </summary>
    [Theory]
    [InlineData("Level01")]      // the rule pads 1 to three digits
    [InlineData("Level0001")]
    [InlineData("Level0100")]
    [InlineData("Level")]
    [InlineData("Level-01")]
    [InlineData("Level1a2")]
    [InlineData("level001")]
    [InlineData("Backyard")]
    [InlineData("HomeMenu")]
    [InlineData("Level99999999999")] // too long for a number
    public void A_name_the_rule_does_not_make_has_no_level_number(string scene) => Assert.Null(SceneNames.LevelNumber(scene));

    /// <summary>
    /// Zero differs from the plain naming rule: Level(0) is Level000, but the return point for 0 is
    /// HomeMenu.
    /// </summary>
    [Theory]
    [InlineData(0, "HomeMenu")]
    [InlineData(-2, "HomeMenu")]
    [InlineData(7, "Level007")]
    [InlineData(42, "Level042")]
    [InlineData(100, "Level100")]
    public void The_return_point_of_a_screen_is_its_level_or_home(int level, string scene) => Assert.Equal(scene, SceneNames.ReturnPoint(level));
}
