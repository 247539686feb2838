using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The settings screen's music volume: it shows the saved "MusicLevel", saves every move at once
/// (the menu music follows it while it moves), and its spotlights and notes grow with the volume
/// and vanish at 0.
/// </summary>
public sealed class MusicSlider : Behaviour
{
    private static readonly Vector2 SpotLightScale = new(1.3f, 0.27f);
    private static readonly Vector2 NoteScale = new(0.15f, 0.5f);

    // ---- configuration ----

    public UiSlider? slider;
    public UiImage? spotLight1, spotLight2, spotLight3, spotLight4, spotLight5;
    public UiImage? note1, note2, note3, note4, note5, note6, note7;

    /// <summary>The canvas size of a spotlight and of a note at scale 1.</summary>
    public Vector2 spotLightUnit = new(100f, 100f);
    public Vector2 noteUnit = new(100f, 100f);

    // ---- state ----

    public float volume;

    public override void Start()
    {
        volume = SavedState.MusicLevel(World.Services.Store);
        slider?.SetValueWithoutNotify(volume);
        ScaleDecorations();
    }

    public override void Update()
    {
        if (slider is null) return;
        volume = slider.Value;
        var store = World.Services.Store;
        if (SavedState.MusicLevel(store) != volume) SavedState.SetMusicLevel(store, volume);
        ScaleDecorations();
    }

    private void ScaleDecorations()
    {
        Vector2 light = spotLightUnit * SpotLightScale * volume;
        Vector2 note = noteUnit * NoteScale * volume;
        foreach (var s in (ReadOnlySpan<UiImage?>)[spotLight1, spotLight2, spotLight3, spotLight4, spotLight5])
            if (s is not null) s.Size = light;
        foreach (var n in (ReadOnlySpan<UiImage?>)[note1, note2, note3, note4, note5, note6, note7])
            if (n is not null) n.Size = note;
    }
}
