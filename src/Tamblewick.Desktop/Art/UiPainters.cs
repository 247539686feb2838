/*
 * Registers the interface sprites and holds the code that paints them. RegisterAll ties each
 * sprite id to a canvas size and a callback that receives a canvas and a variant number. Icon
 * glyphs go through Icon, which runs the same glyph repeatedly with other colours and offsets to
 * build shadow, outline and white face; the remaining painters draw their layers directly, back to
 * front, so statement order is stacking order. Many coordinates are plain numbers fitted to the
 * registered canvas size, so a size changed in RegisterAll needs its painter changed too. The
 * painters share nothing but read-only colours.
 */
using System.Numerics;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The interface art: buttons, panels, icons, stars, the title and the slider. Icons are bare
/// white glyphs with a soft outline, meant to sit on <c>ui.buttonRound</c> or <c>ui.button</c>
/// (tint them with the element colour). Buttons and round buttons come in five colours, picked
/// by the element's Variant: 0 orange, 1 green, 2 blue, 3 red, 4 grey. Panels: 0 cream paper,
/// 1 dark glass.
/// </summary>
public static class UiPainters
{
    /// <summary>
    /// These values index ButtonColours, so they must follow the order of its rows.
    /// </summary>
    public const int Orange = 0, Green = 1, Blue = 2, Red = 3, Grey = 4;

    private static readonly Color Ink = Color.FromBytes(30, 48, 86);
    private static readonly Color Gold = Color.FromBytes(255, 206, 58);
    private static readonly Color GoldDark = Color.FromBytes(196, 120, 10);

    /// <summary>
    /// The row number is the variant number. Both button sprites take their variant count from the
    /// length of this table, so an added row becomes a new variant without further registration.
    /// Lip is the rim left showing below the face, Edge the outermost ring.
    /// </summary>
    private static readonly (Color Top, Color Bottom, Color Lip, Color Edge)[] ButtonColours =
    [
        (Color.FromBytes(255, 196, 72), Color.FromBytes(244, 124, 28), Color.FromBytes(196, 84, 14), Color.FromBytes(110, 46, 8)),
        (Color.FromBytes(150, 226, 96), Color.FromBytes(68, 178, 60), Color.FromBytes(40, 124, 42), Color.FromBytes(22, 70, 26)),
        (Color.FromBytes(120, 206, 255), Color.FromBytes(46, 146, 228), Color.FromBytes(28, 96, 172), Color.FromBytes(16, 52, 104)),
        (Color.FromBytes(255, 130, 140), Color.FromBytes(226, 66, 92), Color.FromBytes(160, 38, 62), Color.FromBytes(96, 20, 36)),
        (Color.FromBytes(232, 236, 244), Color.FromBytes(176, 186, 202), Color.FromBytes(124, 134, 152), Color.FromBytes(70, 78, 94)),
    ];

    public static void RegisterAll(SpritePainters r)
    {
        // Slice sits just above the corner radius that Button derives from the height, 160 * 0.42
        // = 67.2, so check one when changing the other.
        r.Add(new SpriteArt(SpriteIds.Button, 480, 160, static (c, v) => Button(c, v)) { Variants = ButtonColours.Length, Slice = 72 });
        r.Alias("button", SpriteIds.Button); // the engine's default button sprite name
        r.Add(new SpriteArt(SpriteIds.ButtonRound, 256, 256, static (c, v) => RoundButton(c, v)) { Variants = ButtonColours.Length });
        r.Add(new SpriteArt(SpriteIds.Panel, 384, 384, static (c, v) => Panel(c, v)) { Variants = 2, Slice = 80 });

        Icon(r, SpriteIds.PauseIcon, PauseGlyph);
        Icon(r, SpriteIds.PlayIcon, PlayGlyph);
        Icon(r, SpriteIds.HomeIcon, HomeGlyph);
        Icon(r, SpriteIds.RetryIcon, RetryGlyph);
        Icon(r, SpriteIds.NextIcon, NextGlyph);
        Icon(r, SpriteIds.SkipIcon, SkipGlyph);
        Icon(r, SpriteIds.VideoIcon, VideoGlyph);
        Icon(r, SpriteIds.SpeakerIcon, SpeakerGlyph);
        Icon(r, SpriteIds.MusicIcon, MusicGlyph);
        Icon(r, SpriteIds.FastForwardIcon, FastForwardGlyph);
        // One still picture per position of the bright head; stepping through the variants in
        // order makes the ring appear to turn.
        r.Add(new SpriteArt(SpriteIds.Loading, 128, 128, static (c, v) => Loading(c, v)) { Variants = LoadingTurns });
        // The Glyph delegate has no room for a side, so these three lambdas bind it: -1, 1 and 0.
        Icon(r, SpriteIds.GoalLeft, static (c, col, o) => GoalGlyph(c, col, o, -1));
        Icon(r, SpriteIds.GoalRight, static (c, col, o) => GoalGlyph(c, col, o, 1));
        Icon(r, SpriteIds.GoalBoth, static (c, col, o) => GoalGlyph(c, col, o, 0));

        r.Add(new SpriteArt(SpriteIds.StarFull, 256, 256, static (c, _) => StarFull(c)));
        r.Add(new SpriteArt(SpriteIds.StarEmpty, 256, 256, static (c, _) => StarEmpty(c)));
        r.Add(new SpriteArt(SpriteIds.GoldenCorn, 192, 256, static (c, _) => GoldenCorn(c)));
        r.Add(new SpriteArt(SpriteIds.Popcorn, 128, 128, static (c, _) => Popcorn(c)));
        r.Add(new SpriteArt(SpriteIds.CountdownBubble, 256, 256, static (c, _) => CountdownBubble(c)));
        // Slice equals the radius of the round ends, half of the 48 pixel height.
        r.Add(new SpriteArt(SpriteIds.SliderTrack, 256, 48, static (c, _) => SliderTrack(c)) { Slice = 24 });
        r.Add(new SpriteArt(SpriteIds.SliderKnob, 128, 128, static (c, _) => SliderKnob(c)));
        r.Add(new SpriteArt(SpriteIds.Fade, 16, 16, static (c, _) => c.Rect(0, 0, c.Width, c.Height, Color.White)));
        r.Add(new SpriteArt(SpriteIds.Title, 1024, 512, static (c, _) => Title(c)));
        r.Add(new SpriteArt(HomeMenuScene.Backdrop, 540, 960, static (c, _) => HomeBackdrop(c)));
    }

    // ---- buttons and panels ----

    private static void Button(PaintCanvas c, int variant)
    {
        var (top, bottom, lip, edge) = ButtonColours[variant];
        float w = c.Width, h = c.Height, r = h * 0.42f;
        c.RoundedRect(0, 4, w, h - 4, r, new Color(0, 0, 0, 0.18f));            // soft drop shadow
        c.RoundedRect(2, 0, w - 4, h - 6, r, edge);
        c.RoundedRect(7, 5, w - 14, h - 16, r - 5, lip);
        // The face is 14 pixels shorter than the lip beneath it (h - 30 against h - 16) and starts
        // at the same y, so a 14 pixel strip of lip shows at the bottom and gives the button its
        // thickness.
        Face(c, 7, 5, w - 14, h - 30, r - 5, top, bottom);
        // The radius factor is half the height factor, which makes the highlight a pill.
        c.RoundedRect(26, 14, w - 52, (h - 30) * 0.34f, (h - 30) * 0.17f, Color.White.WithAlpha(0.32f));
    }

    private static void RoundButton(PaintCanvas c, int variant)
    {
        var (top, bottom, lip, edge) = ButtonColours[variant];
        // Half the width serves as both x and y of the centre, so the canvas has to be square. At
        // 256 the radius is 122.
        float cx = c.Width / 2f, r = c.Width / 2f - 6;
        c.Circle(cx, cx + 5, r + 2, new Color(0, 0, 0, 0.18f));
        c.Circle(cx, cx, r, edge);
        c.Circle(cx, cx + 5, r - 6, lip);
        // Stacked discs shading from the bottom colour to the top colour.
        const int Steps = 12;
        // Thirteen discs, since both ends count: t runs from 0 to 1. The radius shrinks from 114
        // to about 93.5 while the centre rises by 6, so each disc leaves a rim of the one before
        // it. Drawing them smallest first would hide the shading.
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            c.Circle(cx, cx - 4 - t * 6, (r - 8) * (1f - t * 0.18f), Color.Lerp(bottom, top, t));
        }
        c.Ellipse(cx, cx - r * 0.5f, r * 0.55f, r * 0.26f, Color.White.WithAlpha(0.3f));
    }

    /// <summary>A rounded face shading from top to bottom colour.</summary>
    private static void Face(PaintCanvas c, float x, float y, float w, float h, float r, Color top, Color bottom)
    {
        c.RoundedRect(x, y, w, h, r, bottom);
        const int Steps = 10;
        // Starts at 1 because the base rectangle above already stands for t = 0. Every layer keeps
        // the same top edge and gets shorter, from 0.945 to 0.45 of the height, so translucent
        // layers pile up at the top and the bottom keeps its base colour. The radius is capped at
        // half the layer height: at h = 130 the last layer is 58.5 high and gets 29.25.
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float fh = h * (1f - t * 0.55f);
            c.RoundedRect(x, y, w, fh, MathF.Min(r, fh / 2f), Color.Lerp(bottom, top, t).WithAlpha(0.55f));
        }
    }

    private static void Panel(PaintCanvas c, int variant)
    {
        float w = c.Width, h = c.Height;
        // Variant 1 is the dark glass; any other number falls through to the paper below.
        if (variant == 1)
        {
            c.RoundedRect(0, 6, w, h - 6, 64, new Color(0, 0, 0, 0.25f));
            // The fourth byte is alpha: 225 and 200 out of 255 let a little of the background
            // through both glass layers.
            c.RoundedRect(4, 0, w - 8, h - 8, 60, Color.FromBytes(24, 34, 62, 225));
            c.RoundedRect(14, 10, w - 28, h - 28, 50, Color.FromBytes(44, 60, 104, 200));
            c.RoundedRect(30, 22, w - 60, 46, 23, Color.White.WithAlpha(0.08f));
            return;
        }
        c.RoundedRect(0, 8, w, h - 8, 64, new Color(0, 0, 0, 0.2f));
        c.RoundedRect(4, 0, w - 8, h - 10, 60, Color.FromBytes(150, 96, 50));
        c.RoundedRect(10, 6, w - 20, h - 22, 54, Color.FromBytes(255, 244, 220));
        c.RoundedRect(22, 18, w - 44, h - 46, 44, Color.FromBytes(255, 250, 238));
        // This pill ends at h - 28, exactly where the innermost paper ends, so it reads as a
        // shaded lower edge.
        c.RoundedRect(22, h - 62, w - 44, 34, 17, Color.FromBytes(246, 226, 190, 160));
    }

    // ---- icons ----

    internal delegate void Glyph(PaintCanvas c, Color color, Vector2 offset);

    /// <summary>
    /// Calls the glyph fourteen times: one shadow 9 pixels down, twelve outline copies and one
    /// white copy on top. A glyph must add the offset to its shapes and paint them in the colour it
    /// is given, or the shadow and outline will not follow it. Details in a colour of their own
    /// belong behind a col.A &gt;= 1f test, because the white pass is the one with full alpha;
    /// without the test they would also be stamped into the outline.
    /// </summary>
    internal static void Icon(SpritePainters r, string id, Glyph glyph) =>
        r.Add(new SpriteArt(id, 256, 256, (c, _) =>
        {
            glyph(c, new Color(0, 0, 0, 0.22f), new Vector2(0, 9));
            for (int i = 0; i < 12; i++)
            {
                // The copies sit 30 degrees apart on a circle of radius 7. At alpha 0.2 each, a
                // spot covered by all twelve reaches about 93 percent (1 - 0.8^12), while the
                // outer fringe, covered by few, stays faint; that is what makes the outline soft.
                float a = i * MathF.Tau / 12f;
                glyph(c, Ink.WithAlpha(0.2f), new Vector2(MathF.Cos(a) * 7f, MathF.Sin(a) * 7f));
            }
            glyph(c, Color.White, Vector2.Zero);
        }));

    private static void PauseGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // The bars span 74 to 114 and 142 to 182, mirrored about the canvas centre at 128.
        c.RoundedRect(74 + o.X, 58 + o.Y, 40, 140, 14, col);
        c.RoundedRect(142 + o.X, 58 + o.Y, 40, 140, 14, col);
    }

    private static void PlayGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        var a = new Vector2(88, 56) + o;
        var b = new Vector2(88, 200) + o;
        var d = new Vector2(200, 128) + o;
        c.Triangle(a, b, d, col);
        // Round the corners a little.
        c.Line(a, b, 20, col);
        // Strokes 20 wide along the edges also push the outline out by 10 pixels, so the glyph is
        // larger than its three points suggest.
        c.Line(b, d, 20, col);
        c.Line(d, a, 20, col);
    }

    private static void HomeGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Triangle(new Vector2(128, 44) + o, new Vector2(34, 130) + o, new Vector2(222, 130) + o, col);
        c.Line(new Vector2(128, 48) + o, new Vector2(40, 128) + o, 18, col);
        c.Line(new Vector2(128, 48) + o, new Vector2(216, 128) + o, 18, col);
        c.RoundedRect(64 + o.X, 118 + o.Y, 128, 94, 12, col);
        // The door ends at y 212, level with the bottom of the walls, and is kept out of the
        // shadow and outline passes, where it would tint them.
        if (col.A >= 1f) c.RoundedRect(110 + o.X, 150 + o.Y, 36, 62, 10, Color.FromBytes(196, 212, 236));
    }

    private static void RetryGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Arc(128 + o.X, 132 + o.Y, 52, 82, -30, 250, col);
        // The arrowhead is placed at the arc's starting angle, -30 degrees, on radius 67, the
        // middle of the band between 52 and 82. Without the offset that is about (186, 98.5).
        // Changing the arc's radii or start angle means changing these numbers as well.
        var tip = new Vector2(128 + 67 * MathF.Cos(-30f * MathF.PI / 180f), 132 + 67 * MathF.Sin(-30f * MathF.PI / 180f)) + o;
        c.Triangle(tip + new Vector2(-44, -34), tip + new Vector2(46, -22), tip + new Vector2(14, 48), col);
    }

    private static void NextGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // The shaft runs to x 170, well inside the head that begins at 138, so no gap can open
        // between them. TutorialPainters.PrevGlyph holds the same shape mirrored about x = 128 (54
        // becomes 202, 218 becomes 38); alter both to keep the pair matching.
        c.Line(new Vector2(54, 128) + o, new Vector2(170, 128) + o, 36, col);
        c.Triangle(new Vector2(138, 58) + o, new Vector2(138, 198) + o, new Vector2(218, 128) + o, col);
        c.Line(new Vector2(140, 62) + o, new Vector2(212, 128) + o, 14, col);
        c.Line(new Vector2(140, 194) + o, new Vector2(212, 128) + o, 14, col);
    }

    private static void SkipGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // Neighbouring parts overlap slightly, 118 over 112 and 190 over 186, so the two heads and
        // the bar join into one shape.
        c.Triangle(new Vector2(40, 64) + o, new Vector2(40, 192) + o, new Vector2(118, 128) + o, col);
        c.Triangle(new Vector2(112, 64) + o, new Vector2(112, 192) + o, new Vector2(190, 128) + o, col);
        c.RoundedRect(186 + o.X, 64 + o.Y, 30, 128, 10, col);
    }

    private static void FastForwardGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // Two arrowheads, rounded like the play glyph.
        for (int i = 0; i < 2; i++)
        {
            // The heads start at 50 and 134. The first tip lies at 132, and the 16 pixel strokes
            // bridge the small gap to the second head.
            float x = 50 + i * 84;
            var a = new Vector2(x, 70) + o;
            var b = new Vector2(x, 186) + o;
            var d = new Vector2(x + 82, 128) + o;
            c.Triangle(a, b, d, col);
            c.Line(a, b, 16, col);
            c.Line(b, d, 16, col);
            c.Line(d, a, 16, col);
        }
    }

    // Variant n of the loading spinner has its bright head at dot n.
    private const int LoadingTurns = VideoReadyLook.Turns;

    /// <summary>A ring of dots whose brightest dot leads, the rest fading behind it.</summary>
    private static void Loading(PaintCanvas c, int turn)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        for (int i = 0; i < LoadingTurns; i++)
        {
            // Subtracting a quarter turn puts dot 0 at the top; as y grows downwards, higher
            // numbers go clockwise.
            float a = i * MathF.Tau / LoadingTurns - MathF.PI / 2f;
            // Counts how many steps dot i trails the head. LoadingTurns is added because % keeps
            // the sign of a negative number in C#: with turn 0 and dot 1 the result is
            // LoadingTurns - 1, the faintest dot, instead of -1. This holds for turns from 0 to
            // LoadingTurns - 1.
            int behind = (turn - i + LoadingTurns) % LoadingTurns;
            float alpha = 1f - behind / (float)LoadingTurns * 0.8f;
            // Stays above zero while behind is 15 or less, so the ring can have up to 16 dots
            // before this formula needs changing.
            float r = 11f - behind * 0.7f;
            var at = new Vector2(cx + MathF.Cos(a) * 42f, cy + MathF.Sin(a) * 42f);
            // The shadow fades with its dot; at a fixed strength the trailing dots would look
            // darker than they are.
            c.Circle(at.X, at.Y + 3f, r + 2f, new Color(0, 0, 0, 0.2f * alpha));
            c.Circle(at.X, at.Y, r, Color.White.WithAlpha(alpha));
        }
    }

    private static void VideoGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.RoundedRect(36 + o.X, 62 + o.Y, 184, 132, 26, col);
        c.RoundedRect(96 + o.X, 200 + o.Y, 64, 14, 7, col);
        if (col.A >= 1f)
        {
            // The offset can be left out because this branch runs in Icon's white pass, where it
            // is zero.
            c.Triangle(new Vector2(110, 94), new Vector2(110, 162), new Vector2(166, 128), Color.FromBytes(244, 124, 28));
        }
    }

    private static void SpeakerGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.RoundedRect(34 + o.X, 96 + o.Y, 50, 64, 10, col);
        // The corners go round the outline in order, and the narrow end at x 70 lies inside the
        // box, which reaches to 84, so box and cone join.
        Span<Vector2> cone = [new Vector2(70, 100) + o, new Vector2(136, 48) + o, new Vector2(136, 208) + o, new Vector2(70, 156) + o];
        c.Polygon(cone, col);
        c.Arc(138 + o.X, 128 + o.Y, 36, 54, -50, 50, col);
        c.Arc(138 + o.X, 128 + o.Y, 70, 88, -55, 55, col);
    }

    private static void MusicGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // Head, stem and beam of the right note all sit 20 pixels higher than those of the left,
        // which keeps the slant consistent; move them together.
        c.Ellipse(80 + o.X, 184 + o.Y, 34, 26, col);
        c.Ellipse(180 + o.X, 164 + o.Y, 34, 26, col);
        c.Rect(100 + o.X, 60 + o.Y, 16, 128, col);
        c.Rect(200 + o.X, 40 + o.Y, 16, 128, col);
        Span<Vector2> beam = [new Vector2(100, 60) + o, new Vector2(216, 40) + o, new Vector2(216, 76) + o, new Vector2(100, 96) + o];
        c.Polygon(beam, col);
    }

    /// <summary>
    /// A pigeon and the way it travels: -1 pigeons from the left, 1 from the right, 0 both sides
    /// (a pigeon at each edge, each with a gold arrow pointing in). Shapes are kept apart and
    /// bold so the icon still reads at the HUD's size.
    /// </summary>
    private static void GoalGlyph(PaintCanvas c, Color col, Vector2 o, int side)
    {
        if (side == 0)
        {
            // Each small bird faces the middle, and the arrow tips at 112 and 144 stop 32 pixels
            // apart so the two heads do not merge.
            SmallPigeon(c, col, new Vector2(62, 96) + o, 0.72f, 1);
            SmallPigeon(c, col, new Vector2(194, 96) + o, 0.72f, -1);
            GoalArrow(c, col, o, 18, 112, 196);
            GoalArrow(c, col, o, 238, 144, 196);
            return;
        }
        // For side -1 facing is 1: the bird stands at x 118 and its arrow runs from 44 to 222. For
        // side 1 everything mirrors about 128, giving 138 and an arrow from 212 to 34.
        int facing = -side; // from the left means flying to the right
        SmallPigeon(c, col, new Vector2(128 - facing * 10, 100) + o, 1f, facing);
        GoalArrow(c, col, o, facing > 0 ? 44 : 212, facing > 0 ? 222 : 34, 206);
    }

    /// <summary>An arrow from <paramref name="fromX"/> to its tip at <paramref name="tipX"/>, gold once the outline is under it.</summary>
    private static void GoalArrow(PaintCanvas c, Color col, Vector2 o, float fromX, float tipX, float y)
    {
        // The sign of the distance turns the arrow, so one formula serves both directions. From 44
        // to 222 the head starts at 178 and the shaft ends at 182, 4 pixels inside it. Equal ends
        // would give a direction of 0 and a flat head, so callers pass different values.
        float dir = MathF.Sign(tipX - fromX);
        var fill = col.A >= 1f ? Gold : col;
        var baseOfHead = tipX - dir * 44;
        c.Line(new Vector2(fromX, y) + o, new Vector2(baseOfHead + dir * 4, y) + o, 22, fill);
        c.Triangle(new Vector2(tipX, y) + o, new Vector2(baseOfHead, y - 34) + o, new Vector2(baseOfHead, y + 34) + o, fill);
    }

    /// <summary>
    /// Facing is 1 for right and -1 for left; it multiplies the horizontal offsets and leaves the
    /// vertical ones alone, which mirrors the bird about at.X. All distances scale with s, so at s
    /// = 1 the bird reaches 82 pixels ahead to the beak and 92 back to the tail.
    /// </summary>
    private static void SmallPigeon(PaintCanvas c, Color col, Vector2 at, float s, int facing)
    {
        // Tail, body, head and beak: a bird's outline even as a silhouette.
        c.Triangle(new Vector2(at.X - facing * 50 * s, at.Y + 14 * s), new Vector2(at.X - facing * 92 * s, at.Y - 4 * s),
            new Vector2(at.X - facing * 84 * s, at.Y + 40 * s), col);
        c.Ellipse(at.X - facing * 12 * s, at.Y + 22 * s, 54 * s, 36 * s, col);
        c.Circle(at.X + facing * 30 * s, at.Y - 20 * s, 28 * s, col);
        var beak = col.A >= 1f ? Color.FromBytes(255, 176, 40) : col;
        c.Triangle(new Vector2(at.X + facing * 50 * s, at.Y - 30 * s), new Vector2(at.X + facing * 82 * s, at.Y - 14 * s),
            new Vector2(at.X + facing * 50 * s, at.Y - 4 * s), beak);
        // Translucent passes stop at the plain silhouette; wing and eye would otherwise show up in
        // an icon's shadow and outline.
        if (col.A < 1f) return;
        // The folded wing and the eye.
        c.Ellipse(at.X - facing * 20 * s, at.Y + 18 * s, 32 * s, 18 * s, Color.FromBytes(200, 210, 228));
        c.Circle(at.X + facing * 36 * s, at.Y - 26 * s, 8 * s, Ink);
    }

    // ---- stars, corn, bubbles ----

    private static void StarFull(PaintCanvas c)
    {
        c.Star(128, 140, 120, 56, 5, 0, new Color(0, 0, 0, 0.18f));
        // Shadow and rim are the same star 8 pixels apart, and the smaller gold star on top leaves
        // the rim visible.
        c.Star(128, 132, 120, 56, 5, 0, GoldDark);
        c.Star(128, 134, 104, 47, 5, 0, Gold);
        c.Star(120, 120, 64, 28, 5, 0, Color.FromBytes(255, 232, 130));
        c.Ellipse(96, 92, 22, 12, Color.White.WithAlpha(0.7f));
    }

    private static void StarEmpty(PaintCanvas c)
    {
        // Shares centre and radii with the rim in StarFull, so a full star laid at the same place
        // covers the empty one.
        c.Star(128, 132, 120, 56, 5, 0, Ink.WithAlpha(0.55f));
        c.Star(128, 134, 102, 46, 5, 0, Color.FromBytes(200, 210, 228, 150));
        c.Star(128, 138, 84, 38, 5, 0, Color.FromBytes(150, 162, 186, 140));
    }

    private static void GoldenCorn(PaintCanvas c)
    {
        var husk = Color.FromBytes(110, 190, 70);
        var huskDark = Color.FromBytes(60, 130, 50);
        c.Ellipse(96, 112, 58, 100, GoldDark);
        c.Ellipse(96, 110, 52, 94, Gold);
        for (int row = 0; row < 9; row++)
            for (int col = -2; col <= 2; col++)
            {
                float y = 36 + row * 18;
                // Gives the half width of the cob at height y as a share of its widest point,
                // using the centre 110 and half height 94 of the gold ellipse above. Row 0 at y 36
                // gets about 0.62 and row 4 at y 108 nearly 1, so the columns close up from 17
                // pixels apart to about 10. Max keeps the root from a negative number if rows are
                // added beyond the ellipse.
                float spread = MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - 110) / 94f, 2)));
                // Odd rows move 4 pixels right, which staggers the kernels.
                float x = 96 + col * 17 * spread + (row % 2) * 4;
                c.Circle(x, y, 8 * MathF.Max(0.5f, spread), Color.FromBytes(255, 226, 110));
            }
        c.Ellipse(80, 70, 12, 30, Color.White.WithAlpha(0.45f));
        Span<Vector2> left = [new Vector2(96, 250), new Vector2(24, 160), new Vector2(44, 120), new Vector2(92, 200)];
        Span<Vector2> right = [new Vector2(96, 250), new Vector2(168, 160), new Vector2(148, 120), new Vector2(100, 200)];
        // The husk comes after the kernels so that it wraps over the lower rows. The two leaves
        // mirror each other about x = 96.
        c.Polygon(left, huskDark);
        c.Polygon(right, husk);
        c.Line(new Vector2(96, 250), new Vector2(96, 196), 10, huskDark);
    }

    private static void Popcorn(PaintCanvas c)
    {
        // Lumpy white puffs around a toasted golden heart.
        var toast = Color.FromBytes(226, 170, 70);
        var shade = Color.FromBytes(236, 222, 190);
        var puff = Color.FromBytes(255, 252, 244);
        c.Circle(64, 70, 30, toast);
        (float X, float Y, float R)[] lumps = [(40, 54, 24), (66, 40, 26), (90, 58, 24), (84, 88, 22), (52, 90, 24), (30, 78, 18)];
        // Two passes on purpose: with shade and puff in one loop, the shade of a later lump would
        // land on the puff of an earlier one. Each puff is 3 smaller and 3 higher than its shade,
        // so the tops touch and 6 pixels of shade show below.
        foreach (var (x, y, r) in lumps) c.Circle(x, y + 3, r, shade);
        foreach (var (x, y, r) in lumps) c.Circle(x, y, r - 3, puff);
        c.Circle(64, 68, 12, toast);
        c.Circle(60, 64, 5, Color.FromBytes(250, 210, 120));
        c.Circle(56, 34, 7, Color.White);
    }

    private static void CountdownBubble(PaintCanvas c)
    {
        c.Circle(128, 136, 118, new Color(0, 0, 0, 0.2f));
        // Radii 118, 104 and 90 leave two rings 14 pixels wide around a plain centre.
        c.Circle(128, 128, 118, Color.FromBytes(196, 84, 14));
        c.Circle(128, 128, 104, Color.FromBytes(255, 184, 60));
        c.Circle(128, 128, 90, Color.FromBytes(255, 250, 236));
        c.Ellipse(100, 74, 38, 18, Color.White.WithAlpha(0.8f));
    }

    private static void SliderTrack(PaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(0, 0, w, h, h / 2f, Color.White);
        c.RoundedRect(4, h * 0.55f, w - 8, h * 0.4f, h * 0.2f, Color.FromBytes(225, 225, 225));
        c.RoundedRect(10, 5, w - 20, h * 0.3f, h * 0.15f, Color.White.WithAlpha(0.9f));
    }

    private static void SliderKnob(PaintCanvas c)
    {
        c.Circle(64, 70, 58, new Color(0, 0, 0, 0.25f));
        c.Circle(64, 64, 58, Color.FromBytes(196, 84, 14));
        // Lifting the white disc 2 pixels above the rim's centre makes the rim 6 pixels thick at
        // the top and 10 at the bottom.
        c.Circle(64, 62, 50, Color.White);
        c.Circle(64, 64, 24, Gold);
        c.Ellipse(50, 40, 18, 9, Color.White.WithAlpha(0.9f));
    }

    // ---- title art ----

    private static void Title(PaintCanvas c)
    {
        const float Word = 176f, Baseline = 300f;
        var outline = Color.FromBytes(28, 46, 98);
        // A soft cloud plate behind the word.
        var plate = Color.FromBytes(246, 251, 255);
        foreach (var (x, y, r) in new[] { (180f, 300f, 120f), (330f, 250f, 150f), (520f, 230f, 170f), (720f, 260f, 150f), (860f, 310f, 110f) })
            c.Circle(x, y, r, plate);
        c.RoundedRect(100, 250, 824, 180, 90, plate);

        c.OutlinedText("Tamblewick", 512, Baseline + 14, Word, new Color(0, 0, 0, 0.22f), new Color(0, 0, 0, 0.12f), 16f);
        c.OutlinedText("Tamblewick", 512, Baseline, Word, Gold, outline, 15f);
        // The pale copy sits 6 pixels up, and the translucent gold one that follows sits 2 pixels
        // down, so the pale colour stays strongest along the upper edges of the letters.
        c.Text("Tamblewick", 512, Baseline - 6, Word, Color.FromBytes(255, 236, 140));
        c.Text("Tamblewick", 512, Baseline + 2, Word * 0.995f, Gold.WithAlpha(0.55f));

        // The star pigeon perched on the word.
        Pigeon(c, new Vector2(800, 118), 1f);

        // Ribbon with the tagline.
        var ribbon = Color.FromBytes(232, 84, 70);
        var ribbonDark = Color.FromBytes(170, 46, 44);
        Span<Vector2> leftTail = [new Vector2(250, 410), new Vector2(200, 410), new Vector2(222, 440), new Vector2(200, 470), new Vector2(270, 470)];
        Span<Vector2> rightTail = [new Vector2(774, 410), new Vector2(824, 410), new Vector2(802, 440), new Vector2(824, 470), new Vector2(754, 470)];
        // Tails go down before the ribbon, whose body from x 240 to 784 hides their inner ends.
        // They mirror each other about x = 512.
        c.Polygon(leftTail, ribbonDark);
        c.Polygon(rightTail, ribbonDark);
        c.RoundedRect(240, 396, 544, 64, 14, ribbon);
        c.RoundedRect(252, 402, 520, 18, 9, Color.White.WithAlpha(0.22f));
        for (int i = -1; i <= 1; i++)
        {
            c.Star(512 + i * 70, 430, 24, 11, 5, 0, GoldDark);
            c.Star(512 + i * 70, 429, 20, 9, 5, 0, Gold);
        }
    }

    private static void Pigeon(PaintCanvas c, Vector2 at, float s)
    {
        var body = Color.FromBytes(150, 164, 196);
        var bodyDark = Color.FromBytes(104, 118, 156);
        var neckGreen = Color.FromBytes(86, 176, 140);
        var neckPurple = Color.FromBytes(150, 104, 176);
        var outline = Color.FromBytes(28, 46, 98);
        // Maps the bird's own coordinates to the canvas, with at as origin: for the title's bird
        // at (800, 118) and s = 1, the beak tip (120, -28) lands on (920, 90). Ellipses and
        // circles spell the same sum out, since their radii need scaling too.
        Vector2 P(float x, float y) => at + new Vector2(x, y) * s;

        // Tail and legs first, the body over them.
        Span<Vector2> tail = [P(-70, 40), P(-150, 70), P(-140, 96), P(-60, 72)];
        c.Polygon(tail, bodyDark);
        // The legs start at 96, above the lower edge of the body at 114, so the body painted next
        // covers their upper ends.
        c.Line(P(-10, 96), P(-16, 130), 10 * s, Color.FromBytes(232, 110, 90));
        c.Line(P(22, 96), P(26, 130), 10 * s, Color.FromBytes(232, 110, 90));
        c.Ellipse(at.X - 4 * s, at.Y + 50 * s, 96 * s, 64 * s, outline);
        // Eight pixels smaller each way than the ellipse before it, which leaves that much
        // outline; neck and head repeat the trick with 6.
        c.Ellipse(at.X - 4 * s, at.Y + 50 * s, 88 * s, 56 * s, body);
        c.Ellipse(at.X + 20 * s, at.Y + 64 * s, 56 * s, 34 * s, Color.FromBytes(178, 190, 216));
        // Wing with two bars.
        c.Ellipse(at.X - 22 * s, at.Y + 42 * s, 58 * s, 34 * s, bodyDark);
        c.Line(P(-60, 44), P(-6, 52), 7 * s, Color.FromBytes(70, 80, 110));
        c.Line(P(-54, 60), P(0, 66), 7 * s, Color.FromBytes(70, 80, 110));
        // Neck sheen and head.
        c.Ellipse(at.X + 46 * s, at.Y + 12 * s, 36 * s, 40 * s, outline);
        c.Ellipse(at.X + 46 * s, at.Y + 12 * s, 30 * s, 34 * s, neckPurple);
        c.Ellipse(at.X + 50 * s, at.Y + 4 * s, 24 * s, 24 * s, neckGreen);
        c.Circle(at.X + 58 * s, at.Y - 30 * s, 38 * s, outline);
        c.Circle(at.X + 58 * s, at.Y - 30 * s, 32 * s, body);
        // Beak and eye.
        c.Triangle(P(84, -40), P(120, -28), P(84, -20), Color.FromBytes(240, 170, 60));
        c.Circle(at.X + 84 * s, at.Y - 40 * s, 6 * s, Color.FromBytes(250, 240, 230));
        c.Circle(at.X + 66 * s, at.Y - 38 * s, 13 * s, Color.White);
        // The iris and pupil each sit a little further right than the white, so the bird looks
        // ahead.
        c.Circle(at.X + 69 * s, at.Y - 38 * s, 8 * s, Color.FromBytes(220, 90, 40));
        c.Circle(at.X + 70 * s, at.Y - 38 * s, 4.5f * s, Color.FromBytes(20, 20, 30));
        c.Circle(at.X + 66 * s, at.Y - 42 * s, 2.5f * s, Color.White);
        // Blush.
        c.Ellipse(at.X + 48 * s, at.Y - 18 * s, 10 * s, 6 * s, Color.FromBytes(255, 150, 160, 150));
    }

    // ---- home screen backdrop ----

    private static void HomeBackdrop(PaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Three bands meet at 0.45 and 0.8 of the height, and each begins with the colour the
        // previous one ended on, so no step shows. The lower two start a pixel early to avoid a
        // seam, and the last is a pixel taller to still reach the bottom.
        c.GradientV(0, 0, w, h * 0.45f, Color.FromBytes(92, 176, 240), Color.FromBytes(160, 214, 250));
        c.GradientV(0, h * 0.45f - 1, w, h * 0.35f, Color.FromBytes(160, 214, 250), Color.FromBytes(255, 226, 190));
        c.GradientV(0, h * 0.8f - 1, w, h * 0.2f + 1, Color.FromBytes(255, 226, 190), Color.FromBytes(255, 210, 170));

        // Sun glow low on the right.
        c.RadialGlow(w * 0.84f, h * 0.64f, 230, Color.FromBytes(255, 246, 200, 210), Color.FromBytes(255, 230, 180, 0));
        c.Circle(w * 0.84f, h * 0.64f, 50, Color.FromBytes(255, 242, 196));

        // Soft clouds.
        Cloud(c, 90, 110, 1.0f, 0.85f);
        Cloud(c, 430, 200, 0.8f, 0.75f);
        Cloud(c, 250, 520, 0.7f, 0.55f);
        Cloud(c, 470, 640, 0.55f, 0.45f);

        // Far birds.
        foreach (var (x, y, s) in new[] { (440f, 600f, 1f), (472f, 586f, 0.8f), (500f, 618f, 0.65f), (150f, 640f, 0.7f) })
        {
            // Each bird is two arcs that meet at (x, y), 14 pixels to either side at s = 1.
            c.Curve(new Vector2(x - 14 * s, y), new Vector2(x - 7 * s, y - 8 * s), new Vector2(x, y), 3, Color.FromBytes(70, 90, 130, 170));
            c.Curve(new Vector2(x, y), new Vector2(x + 7 * s, y - 8 * s), new Vector2(x + 14 * s, y), 3, Color.FromBytes(70, 90, 130, 170));
        }

        // Far skyline, pale with distance.
        var far = Color.FromBytes(176, 196, 226);
        float baseY = h * 0.8f;
        float[] heights = [120, 170, 140, 220, 160, 190, 130, 250, 150, 180, 120];
        float bx = -10;
        for (int i = 0; i < heights.Length; i++)
        {
            // The remainder gives uneven widths from 44 to 72 that come out the same on each run.
            // The eleven blocks add up to 629, so starting from -10 they pass the right edge at
            // 540; fewer or narrower blocks could leave sky there.
            float bw = 44 + (i * 37 % 30);
            c.Rect(bx, baseY - heights[i], bw, heights[i] + 2, far);
            // The mast and the pointed roof belong to fixed indexes, so reordering heights moves
            // them to other buildings.
            if (i == 3) { c.Rect(bx + bw / 2 - 3, baseY - heights[i] - 40, 6, 40, far); c.Circle(bx + bw / 2, baseY - heights[i] - 42, 6, far); }
            if (i == 7) c.Triangle(new Vector2(bx, baseY - heights[i]), new Vector2(bx + bw, baseY - heights[i]), new Vector2(bx + bw / 2, baseY - heights[i] - 50), far);
            bx += bw;
        }

        // Near rooftops with warm walls and windows.
        var walls = new[] { Color.FromBytes(240, 190, 140), Color.FromBytes(230, 160, 120), Color.FromBytes(246, 208, 160), Color.FromBytes(220, 150, 110) };
        var roof = Color.FromBytes(196, 86, 60);
        float[] nearHeights = [150, 110, 180, 130, 160];
        float nx = -20;
        for (int i = 0; i < nearHeights.Length; i++)
        {
            // Same scheme as the skyline: widths 120, 133, 146, 159 and 132 take the row from -20
            // to 670.
            float nw = 120 + (i * 53 % 40);
            float top = h - 70 - nearHeights[i];
            // Eighty extra pixels carry the wall past the bottom edge, and the paving later covers
            // its foot.
            c.Rect(nx, top, nw, nearHeights[i] + 80, walls[i % walls.Length]);
            c.Triangle(new Vector2(nx - 10, top + 2), new Vector2(nx + nw + 10, top + 2), new Vector2(nx + nw / 2, top - 46), roof);
            c.Rect(nx - 10, top - 2, nw + 20, 8, Color.FromBytes(160, 64, 44));
            for (int wy = 0; wy < 2; wy++)
                for (int wx = 0; wx < 2; wx++)
                {
                    // The right window ends 22 pixels before the wall does, matching the left
                    // margin whatever the width.
                    float x = nx + 22 + wx * (nw - 70), y = top + 26 + wy * 56;
                    // Drops windows that would run into the paving. The house of height 110 has
                    // its top at 780, so its lower row starts at 862, and 896 exceeds 890; the
                    // taller houses keep both rows.
                    if (y + 34 > h - 70) continue;
                    c.RoundedRect(x, y, 26, 36, 12, Color.FromBytes(120, 150, 200));
                    c.RoundedRect(x + 3, y + 3, 20, 14, 8, Color.FromBytes(190, 220, 250));
                }
            nx += nw;
        }

        // The square's paving.
        c.Rect(0, h - 74, w, 74, Color.FromBytes(214, 176, 134));
        c.Rect(0, h - 74, w, 6, Color.FromBytes(170, 130, 96));
        // Stones of 46 by 16 on a grid of 52 by 22 leave 6 pixel joints. Odd rows shift by half a
        // stone's pitch, and k begins at -1 to fill the gap this opens on the left.
        for (int row = 0; row < 3; row++)
            for (int k = -1; k < 12; k++)
                c.RoundedRect(k * 52 + (row % 2) * 26, h - 62 + row * 22, 46, 16, 6, Color.FromBytes(228, 194, 152));

        // A lamp post on the left with a pigeon silhouette on top.
        var iron = Color.FromBytes(52, 64, 90);
        c.Rect(54, h - 330, 12, 260, iron);
        c.RoundedRect(40, h - 84, 40, 16, 6, iron);
        c.RoundedRect(36, h - 362, 48, 34, 10, iron);
        c.RoundedRect(42, h - 356, 36, 22, 8, Color.FromBytes(255, 236, 170));
        c.Triangle(new Vector2(32, h - 360), new Vector2(88, h - 360), new Vector2(60, h - 384), iron);
        // The iron colour is opaque, so SmallPigeon also adds its beak, wing and eye in their own
        // colours.
        SmallPigeon(c, iron, new Vector2(62, h - 408), 0.34f, 1);
    }

    /// <summary>
    /// Here alpha is a mixing weight: 1 gives pure white, and lower values move towards the sky
    /// blue. The flat ellipse forms the base, and the three circles overlap it as puffs.
    /// </summary>
    private static void Cloud(PaintCanvas c, float x, float y, float s, float alpha)
    {
        // Opaque, mixed toward the sky instead of see-through, so overlapping puffs stay even.
        var white = Color.Lerp(Color.FromBytes(170, 214, 248), Color.White, alpha);
        c.Ellipse(x, y + 10 * s, 90 * s, 26 * s, white);
        c.Circle(x - 40 * s, y, 30 * s, white);
        c.Circle(x, y - 14 * s, 42 * s, white);
        c.Circle(x + 42 * s, y - 2 * s, 32 * s, white);
    }
}
