using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// The skip offer's OK while no video is ready to play: greyed, with a spinner in place of its
/// caption, so the player sees it is on its way rather than a button that does nothing.
/// </summary>
public sealed class VideoReadyLook : Behaviour
{
    /// <summary>Real seconds for one full turn of the spinner (the panel freezes game time).</summary>
    public const float TurnSeconds = 0.9f;
    public const int Turns = 8;

    public UiButton? button;
    public UiImage? spinner;
    public string caption = "";

    /// <summary>Gives <paramref name="ok"/> its loading look.</summary>
    public static VideoReadyLook Add(WidgetBuilder ui, UiButton ok)
    {
        var look = ok.GameObject.AddComponent<VideoReadyLook>();
        look.button = ok;
        look.caption = ok.Label;
        float side = ok.Size.Y * 0.6f;
        look.spinner = ui.Image(ok.GameObject, "Loading", SpriteIds.Loading, Box.Square(0f, -4f, side));
        return look;
    }

    /// <summary>A video can be shown now.</summary>
    public bool IsReady => World.Services.Ads is { IsLoaded: true };

    // Also when the panel opens, so a click in the same frame meets the right look.
    public override void OnEnable() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        if (button is null) return;
        bool ready = IsReady;
        button.Interactable = ready;
        button.Label = ready ? caption : "";
        if (spinner is null) return;
        spinner.Visible = !ready;
        spinner.Variant = (int)(Time.RealNow / TurnSeconds * Turns) % Turns;
    }
}
