using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Menus;

/// <summary>
/// A black veil over the whole screen: it fades in from black when the scene starts, and
/// <see cref="FadeTo"/> fades to black before loading another scene. Each fade lasts about one
/// second of frame time; the curve only shapes the opacity.
/// </summary>
public sealed class SceneFader : Behaviour
{
    // ---- configuration ----

    /// <summary>The full-screen image the fade colours.</summary>
    public UiImage? img;

    /// <summary>Opacity at time t in [0, 1].</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(1f, 0f, 1f);

    // ---- state ----

    private float t;
    private int direction;          // -1 fading in, +1 fading out, 0 still
    private string? scene;
    private long steppedFrame = -1;

    public bool IsFading => direction != 0;

    public override void Start()
    {
        t = 1f;
        direction = -1;
    }

    public override void Update() => Step();

    /// <summary>Fades to black, then loads <paramref name="sceneName"/>. A second call while one is under way is ignored.</summary>
    public void FadeTo(string sceneName)
    {
        if (direction > 0) return;
        if (!World.Scenes.Exists(sceneName))
        {
            // Fading into a scene that is not there would leave the screen black: let the loader say so.
            World.Scenes.LoadScene(sceneName);
            return;
        }
        scene = sceneName;
        t = 0f;
        direction = 1;
        Step();
    }

    /// <summary>One step of the running fade, at most once a frame (a button may start one before the frame's steps).</summary>
    private void Step()
    {
        if (direction == 0 || steppedFrame == Time.FrameCount) return;
        steppedFrame = Time.FrameCount;
        t += direction * Time.DeltaTime;
        Paint(curve.Evaluate(t));
        if (direction < 0 && t <= 0f) direction = 0;
        else if (direction > 0 && t >= 1f)
        {
            direction = 0;
            World.Scenes.LoadScene(scene!);
        }
    }

    private void Paint(float opacity)
    {
        if (img is null) return;
        img.Color = Color.Black.WithAlpha(opacity);
        // A clear veil is not drawn at all.
        img.Visible = opacity > 0f;
    }
}
