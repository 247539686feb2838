using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The second kind of corn bag: its own tags, so a level can hold one of each and their eaters
/// are counted apart, and an "oh no" when its last eater leaves.
/// </summary>
public sealed class Corn1 : Corn
{
    protected override string MarkerTag => Tags.CornSensor1;

    protected override void OnPaused() => OhNo();

    public void OhNo() => Play(Clips.ohNoSound);
}
