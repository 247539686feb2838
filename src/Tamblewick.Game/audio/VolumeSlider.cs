using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The settings screen's sound-effects volume, saved as "SoundsLevel" on every move; the effects
/// take it from the next scene on.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public UiSlider? slider;
    public float volume;

    public override void Start()
    {
        volume = SavedState.SoundsLevel(World.Services.Store);
        slider?.SetValueWithoutNotify(volume);
    }

    public override void Update()
    {
        if (slider is null) return;
        volume = slider.Value;
        var store = World.Services.Store;
        if (SavedState.SoundsLevel(store) != volume) SavedState.SetSoundsLevel(store, volume);
    }
}
