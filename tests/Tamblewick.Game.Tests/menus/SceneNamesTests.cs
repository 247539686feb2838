using Tamblewick.Game.Menus;

namespace Tamblewick.Game.Tests.Navigation;

public class SceneNamesTests
{
    [Theory]
    [InlineData(1, "Level001")]
    [InlineData(9, "Level009")]
    [InlineData(10, "Level010")]
    [InlineData(99, "Level099")]
    [InlineData(100, "Level100")]
    [InlineData(150, "Level150")]
    [InlineData(0, "Level000")] // the tutorial level's name
    public void A_level_number_gives_its_scene_name(int level, string scene) => Assert.Equal(scene, SceneNames.Level(level));

    [Theory]
    [InlineData(0, "HomeMenu")]
    [InlineData(-2, "HomeMenu")]
    [InlineData(7, "Level007")]
    [InlineData(42, "Level042")]
    [InlineData(100, "Level100")]
    public void The_return_point_of_a_screen_is_its_level_or_home(int level, string scene) => Assert.Equal(scene, SceneNames.ReturnPoint(level));
}
