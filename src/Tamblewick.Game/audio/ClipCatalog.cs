using Tamblewick.Engine.Audio;

namespace Tamblewick.Game.Audio;

// Placeholder until the clip catalogue lands.
public static class ClipCatalog
{
    public static void RegisterAll(AudioSystem audio) { }
}
