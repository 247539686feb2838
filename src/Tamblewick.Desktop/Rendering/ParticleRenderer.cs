/*
 * Turns an effect's clock, area and colour into sprite draws without storing a single particle:
 * positions, sizes and fades are computed afresh from the time on every call. Draw settles the
 * time, the moment of stopping, the matrix and the tint, then picks a method by the effect's kind.
 * The looping kinds choose a particle count, ask Life whether each index is alive and how old it
 * is, place it by formula and hand it to Put. The two tap answers skip Life and play once. The
 * only state kept between calls is the set of unknown kinds already logged.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Art;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws particle effects from the time since they began. Each particle is born at a fixed moment
/// of its effect's first life span and then lives again and again, each life with new looks taken
/// from <see cref="ParticleHash"/>. After Stop no new lives begin; the ones under way finish.
/// </summary>
public sealed class ParticleRenderer
{
    /// <summary>
    /// Shared by dust, sparkles and the flash of a tap, so a change to its picture shows in all
    /// three.
    /// </summary>
    public const string Dot = "~fx.dot";
    public const string Streak = "~fx.streak";
    /// <summary>
    /// Also drawn, in grey, as the feathers of TapPuff.
    /// </summary>
    public const string Leaf = "~fx.leaf";
    public const string Swoosh = "~fx.swoosh";
    public const string DroppingBlob = "~fx.dropping";
    public const string Ring = "~fx.ring";

    /// <summary>How long the answer to a tap shows.</summary>
    public const float TapPuffSeconds = 0.7f;
    /// <summary>
    /// Must stay above the 0.12 s delay of the second ring, because TapRipple divides by the
    /// difference.
    /// </summary>
    public const float TapRippleSeconds = 0.5f;

    // Pigeon grey, so the feathers show against clouds as well as against the sky.
    private static readonly EColor Feather = EColor.FromBytes(178, 184, 204);

    private static readonly EColor[] LeafColours =
    [
        EColor.FromBytes(120, 180, 70), EColor.FromBytes(235, 160, 40), EColor.FromBytes(210, 90, 40), EColor.FromBytes(245, 205, 70),
    ];

    private readonly ILog log;
    /// <summary>
    /// Kinds already reported, so that an unknown one is logged once per renderer and not on every
    /// draw.
    /// </summary>
    private readonly HashSet<string> unknownKinds = new(StringComparer.Ordinal);

    public ParticleRenderer(ILog log) => this.log = log;

    /// <summary>Draws <paramref name="effect"/> in <paramref name="light"/>; the answers to taps stay bright, they are signals.</summary>
    public void Draw(ParticleEffect effect, in Matrix3x2 worldToCanvas, SpriteDrawer drawer, EColor light)
    {
        bool playing = effect.IsPlaying;
        // An infinite SinceStop would make the time below infinite too, so there is nothing to
        // place.
        if (!playing && float.IsPositiveInfinity(effect.SinceStop)) return;
        // After a stop the clock runs on from Elapsed by SinceStop, which lets lives under way
        // finish. Stopped at 4 s and 0.5 s ago gives t = 4.5 and stoppedAt = 4.
        float t = playing ? effect.Elapsed : effect.Elapsed + effect.SinceStop;
        float stoppedAt = playing ? float.PositiveInfinity : effect.Elapsed;
        // Nothing lives longer than a few seconds; skip long-stopped effects outright.
        if (!playing && effect.SinceStop > 8f) return;

        // The floor keeps lifetimes derived from the area above zero, since Life divides by them.
        var area = new Vector2(MathF.Max(0.1f, effect.Area.X), MathF.Max(0.1f, effect.Area.Y));
        // Row-vector order: the effect's own space goes to the world first, then to the canvas.
        var toCanvas = effect.Transform.WorldMatrix * worldToCanvas;
        var tint = WorldLight.Times(effect.Color, light);
        switch (effect.Kind)
        {
            // The tap answers take no stoppedAt: they end by their own length, stopped or not.
            case SpriteIds.Effects.TapPuff: TapPuff(t, toCanvas, effect.Color, drawer); break;
            case SpriteIds.Effects.TapRipple: TapRipple(t, toCanvas, effect.Color, drawer); break;
            case SpriteIds.Effects.Rain: Rain(area, t, stoppedAt, toCanvas, tint, drawer); break;
            case SpriteIds.Effects.WindLeaves: Leaves(area, t, stoppedAt, toCanvas, tint, drawer); break;
            case SpriteIds.Effects.WindDust: Dust(area, t, stoppedAt, toCanvas, tint, drawer); break;
            case SpriteIds.Effects.Wind: Gusts(area, t, stoppedAt, toCanvas, tint, drawer); break;
            case SpriteIds.Effects.Popcorn: Falling(area, t, stoppedAt, toCanvas, tint, drawer, SpriteIds.Popcorn, 3f, 0.3f, 5f, true); break;
            case SpriteIds.Effects.Droppings: Falling(area, t, stoppedAt, toCanvas, tint, drawer, DroppingBlob, 1.2f, 0.16f, 9f, false); break;
            case SpriteIds.Effects.Confetti: Falling(area, t, stoppedAt, toCanvas, tint, drawer, SpriteIds.ConfettiPiece, 8f, 0.6f, 3f, true); break;
            default:
                if (unknownKinds.Add(effect.Kind)) log.Log($"No drawing for particle effect \"{effect.Kind}\"; showing sparkles.");
                Sparkles(area, t, stoppedAt, toCanvas, tint, drawer);
                break;
        }
    }

    /// <summary>Where particle <paramref name="i"/> stands in its current life; false when it is not alive now.</summary>
    private static bool Life(int i, float lifetime, float t, float stoppedAt, out int cycle, out float age)
    {
        // Cycle 0 keeps the birth the same for every life, and spreads the births over one
        // lifetime so that particles do not all start together.
        float birth = ParticleHash.Unit(i, 0, 99) * lifetime;
        cycle = 0;
        age = 0;
        if (t < birth) return false;
        // With a lifetime of 2 and a birth at 0.5, t = 5 gives cycle 2, a start at 4.5 and an age
        // of 0.5.
        cycle = (int)((t - birth) / lifetime);
        float start = birth + cycle * lifetime;
        // The test is on the start of the life, not on t: stopped at 4, the life begun at 2.5 runs
        // to its end, while the one due at 4.5 never shows.
        if (start > stoppedAt) return false;
        age = t - start;
        return age <= lifetime;
    }

    /// <summary>
    /// Opacity over a life, with u from 0 to 1: it rises over the first share, holds at 1 and falls
    /// over the last. With a fade of 0.1, both u = 0.05 and u = 0.95 give 0.5.
    /// </summary>
    private static float Edges(float u, float fade) => MathF.Min(1f, MathF.Min(u / fade, (1f - u) / fade));

    private static int Count(float amount, int min, int max) => Math.Clamp((int)MathF.Round(amount), min, max);

    /// <summary>
    /// Places a sprite centred on a point given in the effect's space, where y points up.
    /// </summary>
    private static void Put(SpriteDrawer drawer, string sprite, in Matrix3x2 toCanvas, Vector2 at, float degrees, float w, float h, EColor colour)
    {
        if (colour.A <= 0.004f) return;
        // Applied from left to right: the flip comes first because the sprite's y points down,
        // then the turn about its own centre, then the move. Turning after the move would swing it
        // round the effect's origin.
        var m = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(at) * toCanvas;
        drawer.Draw(sprite, 0, m, w, h, colour);
    }

    private static EColor Times(EColor a, EColor b, float alpha) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A * alpha);

    private static void Rain(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        int n = Count(area.X * area.Y * 2.2f, 12, 260);
        const float Slant = 0.16f;
        for (int i = 0; i < n; i++)
        {
            // Hashed with cycle 0, as in the other looping kinds: Life needs the lifetime before
            // it can tell the cycle, and a lifetime that changed between lives would upset its
            // count.
            float speed = 10f + 3f * ParticleHash.Unit(i, 0, 1);
            float life = area.Y / speed;
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            // Drops drift left by height × Slant as they fall, so the births reach that much
            // further right. For a 10 × 10 area they start between -5 and 6.6 and end between -6.6
            // and 5, covering the full width at every height.
            float x = (ParticleHash.Unit(i, c, 2) - 0.5f) * (area.X + area.Y * Slant) + area.Y * Slant / 2f - age * speed * Slant;
            float y = area.Y / 2f - age * speed;
            float a = 0.55f * Edges(age / life, 0.08f);
            Put(drawer, Streak, toCanvas, new Vector2(x, y), MathF.Atan(Slant) * (180f / MathF.PI), 0.035f, 0.5f, Times(tint, new EColor(0.8f, 0.88f, 1f), a));
        }
    }

    private static void Leaves(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        int n = Count(area.X * area.Y * 0.12f, 5, 40);
        for (int i = 0; i < n; i++)
        {
            float speed = 2.2f + 1.6f * ParticleHash.Unit(i, 0, 1);
            // Time to cross the width plus the half unit at each side where leaves enter and go.
            float life = (area.X + 1f) / speed;
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            float phase = ParticleHash.Unit(i, c, 3) * MathF.Tau;
            float x = -area.X / 2f - 0.5f + age * speed;
            float y = (ParticleHash.Unit(i, c, 2) - 0.5f) * area.Y + 0.4f * MathF.Sin(age * 2.3f + phase);
            float spin = (ParticleHash.Unit(i, c, 4) - 0.5f) * 720f;
            float size = 0.22f + 0.12f * ParticleHash.Unit(i, c, 5);
            // The remainder keeps the index in range should the hash round up to 1: 4 % 4 is 0.
            var colour = LeafColours[(int)(ParticleHash.Unit(i, c, 6) * LeafColours.Length) % LeafColours.Length];
            // 57 is roughly the degrees in a radian, so the phase also sets the starting angle.
            Put(drawer, Leaf, toCanvas, new Vector2(x, y), age * spin + phase * 57f, size, size * 0.6f, Times(tint, colour, Edges(age / life, 0.1f)));
        }
    }

    private static void Dust(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        int n = Count(area.X * area.Y * 0.6f, 10, 160);
        for (int i = 0; i < n; i++)
        {
            float speed = 3.5f + 3f * ParticleHash.Unit(i, 0, 1);
            float life = (area.X + 0.5f) / speed;
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            float x = -area.X / 2f - 0.25f + age * speed;
            // The index serves as the phase, so neighbouring specks do not bob in step.
            float y = (ParticleHash.Unit(i, c, 2) - 0.5f) * area.Y + 0.15f * MathF.Sin(age * 4f + i);
            float size = 0.05f + 0.05f * ParticleHash.Unit(i, c, 3);
            Put(drawer, Dot, toCanvas, new Vector2(x, y), 0f, size, size, Times(tint, new EColor(0.92f, 0.86f, 0.72f), 0.55f * Edges(age / life, 0.15f)));
        }
    }

    private static void Gusts(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        // Counted by height alone, since each gust sweeps the whole width.
        int n = Count(area.Y * 1.5f, 4, 30);
        for (int i = 0; i < n; i++)
        {
            float speed = 9f + 4f * ParticleHash.Unit(i, 0, 1);
            float life = (area.X + 2f) / speed;
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            float x = -area.X / 2f - 1f + age * speed;
            float y = (ParticleHash.Unit(i, c, 2) - 0.5f) * area.Y;
            float length = 1.4f + ParticleHash.Unit(i, c, 3);
            // Zero at both ends of the life, so a gust neither pops in nor out.
            float a = 0.45f * MathF.Sin(MathF.PI * age / life);
            Put(drawer, Swoosh, toCanvas, new Vector2(x, y), 0f, length, 0.08f, Times(tint, EColor.White, a));
        }
    }

    /// <summary>
    /// Pieces dropped from just above the area; perUnit is the count per unit of width, so 3 over a
    /// width of 4 gives 12, within 3 to 60.
    /// </summary>
    private static void Falling(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer,
        string sprite, float perUnit, float baseSize, float gravity, bool spins)
    {
        int n = Count(area.X * perUnit, 3, 60);
        for (int i = 0; i < n; i++)
        {
            float life = 1.6f + 0.8f * ParticleHash.Unit(i, 0, 1);
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            float x = (ParticleHash.Unit(i, c, 2) - 0.5f) * area.X;
            float drift = (ParticleHash.Unit(i, c, 3) - 0.5f) * 0.6f;
            float y = area.Y / 2f + 0.3f - (0.5f + ParticleHash.Unit(i, c, 4)) * age - 0.5f * gravity * age * age;
            // Below the lower edge the piece is hidden for the rest of its life; its next life
            // starts at the top again.
            if (y < -area.Y / 2f - 0.3f) continue;
            float size = baseSize * (0.85f + 0.35f * ParticleHash.Unit(i, c, 5));
            float spin = spins ? (ParticleHash.Unit(i, c, 6) - 0.5f) * 540f * age : 0f;
            Put(drawer, sprite, toCanvas, new Vector2(x + drift * age, y), spin, size, size, Times(tint, EColor.White, MathF.Min(1f, age * 10f)));
        }
    }

    /// <summary>A tapped pigeon: a quick flash, a ring of air and a few feathers knocked loose.</summary>
    private static void TapPuff(float t, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        // Also keeps u below 1, so the feathers' fade cannot go negative.
        if (t >= TapPuffSeconds) return;
        // Flash and ring have their own shorter lengths; once at 1 their opacity is 0 and Put
        // skips them.
        float flash = Math.Clamp(t / 0.22f, 0f, 1f);
        Put(drawer, Dot, toCanvas, Vector2.Zero, 0f, 0.5f + flash, 0.5f + flash, Times(tint, new EColor(1f, 0.97f, 0.85f), 1f - flash));
        float ring = Math.Clamp(t / 0.35f, 0f, 1f);
        float ringSide = 0.4f + 1.1f * EaseOut(ring);
        Put(drawer, Ring, toCanvas, Vector2.Zero, 0f, ringSide, ringSide, Times(tint, EColor.White, 0.85f * (1f - ring)));

        const int Feathers = 7;
        float u = t / TapPuffSeconds;
        for (int i = 0; i < Feathers; i++)
        {
            // Each feather has a seventh of the circle and strays by at most 0.4 of it, so they
            // stay in order without looking evenly spaced.
            float angle = (i + 0.4f * ParticleHash.Unit(i, 0, 7)) * MathF.Tau / Feathers;
            float speed = 1.6f + ParticleHash.Unit(i, 0, 8);
            var flung = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * t + new Vector2(0f, -1.8f * t * t);
            float spin = (ParticleHash.Unit(i, 0, 9) - 0.5f) * 900f * t + angle * 57f;
            // Full until u = 0.6, which is 0.42 s, then fading to nothing at the end.
            Put(drawer, Leaf, toCanvas, flung, spin, 0.26f, 0.12f, Times(tint, Feather, MathF.Min(1f, (1f - u) * 2.5f)));
        }
    }

    /// <summary>A tap on empty sky: two rings spreading from the finger.</summary>
    private static void TapRipple(float t, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        for (int i = 0; i < 2; i++)
        {
            // Each ring lasts 0.38 s: the first from 0 to 0.38, the second from 0.12 to 0.5, so
            // the pair ends exactly at TapRippleSeconds.
            float u = (t - i * 0.12f) / (TapRippleSeconds - 0.12f);
            if (u < 0f || u >= 1f) continue;
            float side = 0.15f + 0.75f * EaseOut(u);
            Put(drawer, Ring, toCanvas, Vector2.Zero, 0f, side, side, Times(tint, EColor.White, 0.8f * (1f - u) * (i == 0 ? 1f : 0.6f)));
        }
    }

    /// <summary>
    /// Fast at first, then settling: halfway through the time, 0.75 of the way is done.
    /// </summary>
    private static float EaseOut(float u) => 1f - (1f - u) * (1f - u);

    private static void Sparkles(Vector2 area, float t, float stoppedAt, in Matrix3x2 toCanvas, EColor tint, SpriteDrawer drawer)
    {
        int n = Count(area.X * area.Y * 0.5f, 6, 60);
        for (int i = 0; i < n; i++)
        {
            float life = 1.5f + ParticleHash.Unit(i, 0, 1);
            if (!Life(i, life, t, stoppedAt, out int c, out float age)) continue;
            float x = (ParticleHash.Unit(i, c, 2) - 0.5f) * area.X;
            // Sparkles start anywhere in the area and rise 0.6 units a second, so late in life
            // they may stand above its top edge.
            float y = (ParticleHash.Unit(i, c, 3) - 0.5f) * area.Y + age * 0.6f;
            Put(drawer, Dot, toCanvas, new Vector2(x, y), 0f, 0.1f, 0.1f, Times(tint, new EColor(1f, 0.95f, 0.6f), MathF.Sin(MathF.PI * age / life)));
        }
    }
}
