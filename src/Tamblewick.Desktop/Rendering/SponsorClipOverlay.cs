using System.Numerics;
using Raylib_cs;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Drawing;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The sponsor clip that plays in place of a rewarded video: a painted card for the town bakery,
/// the seconds left until the reward, and the close button where the service listens for it.
/// </summary>
public sealed class SponsorClipOverlay
{
    public const string Art = "~sponsor.bakery";

    private readonly SpriteDrawer drawer;
    private readonly TextDrawer text;

    public SponsorClipOverlay(SpriteDrawer drawer, TextDrawer text)
    {
        this.drawer = drawer;
        this.text = text;
    }

    public void Draw(RewardedVideoService clip, string language)
    {
        bool italian = language == "it";
        float w = CanvasSpace.Width, h = CanvasSpace.Height;
        float t = clip.ShowElapsed;

        drawer.BeginText();
        Raylib.DrawRectangleGradientV(0, 0, (int)w, (int)h, new Raylib_cs.Color(255, 236, 204, 255), new Raylib_cs.Color(246, 176, 120, 255));

        // The card gently breathes so the clip feels like a clip, not a still.
        float breathe = 1f + 0.025f * MathF.Sin(t * 2.4f);
        drawer.Draw(Art, 0, Matrix3x2.CreateScale(breathe) * Matrix3x2.CreateTranslation(w / 2f, 560f), 620f, 620f, EColor.White);

        var brown = EColor.FromBytes(110, 56, 28);
        var cream = EColor.FromBytes(255, 248, 232);
        text.Box(italian ? "OFFERTO DA" : "SPONSORED BY", new Vector2(w / 2f, 150f), new Vector2(640f, 60f), 34f, TextAlign.Center, true, brown with { A = 0.8f }, EColor.Clear);
        text.Box(italian ? "Forno di Tamblewick" : "Tamblewick Bakery", new Vector2(w / 2f, 215f), new Vector2(680f, 90f), 62f, TextAlign.Center, true, cream, brown, 3f);
        text.Box(italian ? "Pane caldo per ogni piccione della città." : "Warm bread for every pigeon in town.",
            new Vector2(w / 2f, 930f), new Vector2(600f, 120f), 36f, TextAlign.Center, false, brown, EColor.Clear);

        // Countdown ring with the seconds left in its middle.
        var ringCenter = new Vector2(w / 2f, 1110f);
        float done = Math.Clamp(t / RewardedVideoService.ClipSeconds, 0f, 1f);
        drawer.BeginText();
        Raylib.DrawCircleV(ringCenter, 70f, new Raylib_cs.Color(255, 250, 240, 235));
        Raylib.DrawRing(ringCenter, 58f, 70f, -90f, -90f + 360f * (1f - done), 96, new Raylib_cs.Color(232, 120, 40, 255));
        text.Box(clip.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), ringCenter, new Vector2(120f, 100f), 60f, TextAlign.Center, true, brown, EColor.Clear);
        text.Box(italian ? "Premio alla fine del video" : "Reward when the clip ends", new Vector2(w / 2f, 1220f), new Vector2(640f, 50f), 28f, TextAlign.Center, false, brown with { A = 0.75f }, EColor.Clear);

        // The close button, exactly where the service listens for it.
        var c = RewardedVideoService.CloseButtonCenter;
        float r = RewardedVideoService.CloseButtonSize.X * 0.36f;
        drawer.BeginText();
        Raylib.DrawCircleV(c + new Vector2(0, 3), r, new Raylib_cs.Color(0, 0, 0, 50));
        Raylib.DrawCircleV(c, r, new Raylib_cs.Color(255, 255, 255, 235));
        float arm = r * 0.42f;
        var ink = new Raylib_cs.Color(110, 56, 28, 255);
        Raylib.DrawLineEx(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), 6f, ink);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 6f, ink);
    }
}
