using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenes;

// Placeholder until the home screen is built.
public static class HomeMenuScene
{
    public static void Register(World world) => world.Scenes.Register(Menus.SceneNames.HomeMenu, static w => w.NewObject("Camera").AddComponent<Engine.Drawing.Camera>());
}
