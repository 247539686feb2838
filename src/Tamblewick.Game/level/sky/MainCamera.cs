using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Level.Sky;

/// <summary>
/// The level's camera as the player's clock: over the level's time limit the sky turns from day
/// blue through yellow and red dusk to night in six equal phases, the stars fade in during the
/// last one, and the sun sinks, reddens and grows. The view also zooms in a little during the
/// first four seconds. It keeps going after the level ends and stands still only at time scale 0.
/// In a world no window shows, the colours of the sky's picture, stars, sun and clouds and the
/// sun's path wait until the pictures are read (the camera's own background is kept, the rooftops
/// read it).
/// </summary>
public sealed class MainCamera : Behaviour, IPictureKeeper
{
    public const int Phases = 6;
    public const float ZoomSeconds = 4f;
    public const float StartHalfHeight = 7f;
    public const float ZoomFrom = 5.5f;
    public const float ZoomRate = 0.125f;

    /// <summary>How far the sun travels after the zoom; its start is placed this far from its target.</summary>
    public const float SunPath = 27f;

    // ---- the fixed colours ----

    public Color color1;
    public Color color2;
    public Color color3;
    public Color color4;
    public Color color5;
    public Color color6;
    public Color color7;
    public Color color8;
    public Color color9;
    public Color color10;

    // ---- configuration ----

    public SpriteRenderer? sun;
    public readonly List<SpriteRenderer> stars = new();

    /// <summary>Tinted with the sky so the picture behind the level follows the clock.</summary>
    public SpriteRenderer? skyPicture;

    /// <summary>Clouds drift slowly and darken towards night.</summary>
    public readonly List<SpriteRenderer> clouds = new();
    public float cloudSpeed = 0.12f;

    public Camera? cam;

    // ---- state ----

    public float levelTimesUp;
    public float duration;
    public float t2;
    public float t;
    public float t4;
    public int count;
    public bool isZommed;
    public Vector2 targetPosition = new(4f, -6f);
    public Vector2 newScale = new(1.5f, 1.5f);

    // The last total seen per side, kept when a spawner can no longer be found (switched off).
    private float leftTotal;
    private float rightTotal;
    // The spawners found last, each looked for again only after a search by its tag could find another.
    private TagWatch leftSpawnerSearch;
    private TagWatch rightSpawnerSearch;
    private Spawner? leftSpawner;
    private Spawner? rightSpawner;

    // The colours the last steps asked for, while no window shows them.
    private SkyColours owed;

    // The sun's steps owed while no window shows it, all of one length and one time limit: each
    // starts where the last left the sun, so they are taken one by one when the pictures are read.
    private int owedSunSteps;
    private float owedSunDelta;
    private float owedSunLimit;
    private float owedSunFirstT4;

    public static readonly Color Day = Color.FromBytes(170, 237, 255, 0);
    public static readonly Color Afternoon = Color.FromBytes(98, 210, 250, 0);
    public static readonly Color EveningYellow = Color.FromBytes(251, 226, 129, 0);
    public static readonly Color SunsetRed = Color.FromBytes(243, 100, 66, 0);
    public static readonly Color DuskBlue = Color.FromBytes(9, 7, 221, 0);
    public static readonly Color Night = Color.FromBytes(0, 0, 0, 0);
    public static readonly Color StarsHidden = Color.FromBytes(255, 255, 150, 0);
    public static readonly Color StarsShown = Color.FromBytes(255, 255, 150, 255);
    public static readonly Color SunAtStart = Color.FromBytes(255, 255, 255, 255);
    public static readonly Color SunAtEnd = Color.FromBytes(255, 116, 100, 255);

    private static readonly Color CloudDay = new(1f, 1f, 1f, 0.92f);
    private static readonly Color CloudNight = new(0.28f, 0.30f, 0.42f, 0.75f);

    public override void Awake() => World.Drawing.AddPictureKeeper(this);

    public override void Start()
    {
        color1 = Day;
        color2 = Afternoon;
        color3 = EveningYellow;
        color4 = SunsetRed;
        color5 = DuskBlue;
        color6 = Night;
        color7 = StarsHidden;
        color8 = StarsShown;
        color9 = SunAtStart;
        color10 = SunAtEnd;
        for (int i = 0; i < stars.Count; i++) stars[i].Color = color7;

        cam ??= GameObject.GetComponent<Camera>() ?? World.MainCamera;
        if (cam is not null) cam.HalfHeight = StartHalfHeight;
        t = 0f;
        t2 = 0f;
        t4 = 0f;
        isZommed = false;
        count = 1;
        PaintSky(color1);
    }

    public override void FixedUpdate()
    {
        float delta = Time.FixedDeltaTime;

        levelTimesUp = ReadTimeLimit();
        duration = levelTimesUp / Phases;

        t2 += delta;
        t = duration > 0f ? t2 / duration : float.PositiveInfinity;
        t4 += delta;

        if (t4 >= ZoomSeconds) StepSun(delta);
        Zoom();
        StepSky();
        StepClouds(delta);
    }

    /// <summary>The level's time limit from the two spawners, as the level controller reckons it.</summary>
    public float ReadTimeLimit()
    {
        if (leftSpawnerSearch.Changed(World, Tags.SpawnerLeft)) leftSpawner = FindSpawner(Tags.SpawnerLeft);
        if (rightSpawnerSearch.Changed(World, Tags.SpawnerRight)) rightSpawner = FindSpawner(Tags.SpawnerRight);
        if (leftSpawner is { } left) leftTotal = left.totalTimeSpawner;
        if (rightSpawner is { } right) rightTotal = right.totalTimeSpawner;
        return TimeLimit.Of(leftTotal, rightTotal);
    }

    private Spawner? FindSpawner(string tag) => World.FindWithTag(tag)?.GetComponent<Spawner>();

    private void StepSun(float delta)
    {
        if (World.Drawing.Watched)
        {
            MoveSun(delta, levelTimesUp, t4);
            return;
        }
        if (owedSunSteps > 0 && (delta != owedSunDelta || levelTimesUp != owedSunLimit)) CatchUpSun();
        if (owedSunSteps == 0) (owedSunDelta, owedSunLimit, owedSunFirstT4) = (delta, levelTimesUp, t4);
        owedSunSteps++;
    }

    private void CatchUpSun()
    {
        // The clock's own sum, step by step, so each step sees the time it saw.
        float at = owedSunFirstT4;
        for (int i = 0; i < owedSunSteps; i++)
        {
            if (i > 0) at += owedSunDelta;
            MoveSun(owedSunDelta, owedSunLimit, at);
        }
        owedSunSteps = 0;
    }

    private void MoveSun(float delta, float limit, float elapsed)
    {
        if (sun is null) return;
        var transform = sun.Transform;
        float remaining = limit - ZoomSeconds;
        // A limit no longer than the zoom leaves the sun no time to travel: it is simply down.
        float maxStep = remaining > 0f ? delta * SunPath / remaining : float.PositiveInfinity;
        transform.Position = Motion.MoveTowards(transform.Position, targetPosition, maxStep);
        float f = limit > 0f ? delta / limit : 1f;
        transform.LocalScale = Vector2.Lerp(transform.LocalScale, newScale, Math.Clamp(f, 0f, 1f));
        sun.Color = Color.Lerp(color9, color10, limit > 0f ? elapsed / limit : 1f);
    }

    private void Zoom()
    {
        if (t4 <= ZoomSeconds && !isZommed)
        {
            if (cam is not null) cam.HalfHeight = ZoomFrom - ZoomRate * t4;
        }
        else
        {
            isZommed = true;
        }
    }

    private void StepSky()
    {
        if (count >= Phases + 1) return;
        if (t > 1f)
        {
            // The step that ends a phase writes no colour; the next one starts from zero.
            count++;
            t2 = 0f;
            return;
        }
        switch (count)
        {
            case 1: PaintSky(color1); break;
            case 2: PaintSky(Color.Lerp(color1, color2, t)); break;
            case 3: PaintSky(Color.Lerp(color2, color3, t)); break;
            case 4: PaintSky(Color.Lerp(color3, color4, t)); break;
            case 5: PaintSky(Color.Lerp(color4, color5, t)); break;
            case 6:
                PaintSky(Color.Lerp(color5, color6, t));
                var starColor = Color.Lerp(color7, color8, t);
                if (World.Drawing.Watched) ColourStars(starColor);
                else owed.Stars = starColor;
                break;
        }
    }

    private void PaintSky(Color sky)
    {
        if (cam is not null) cam.Background = sky;
        if (skyPicture is null) return;
        int variant = Math.Clamp(count - 1, 0, Phases - 1);
        if (World.Drawing.Watched) PaintPicture(sky, variant);
        else owed.Picture = (sky, variant);
    }

    private void PaintPicture(Color sky, int variant)
    {
        // The sky colours carry no opacity; the picture behind the level is always opaque.
        skyPicture!.Color = sky.WithAlpha(1f);
        skyPicture.Variant = variant;
    }

    private void ColourStars(Color starColor)
    {
        for (int i = 0; i < stars.Count; i++) stars[i].Color = starColor;
    }

    private void TintClouds(Color tint)
    {
        for (int i = 0; i < clouds.Count; i++) clouds[i].Color = tint;
    }

    /// <summary>Gives the sky's pictures the colours the last steps asked for, when those were let wait.</summary>
    public void CatchUp()
    {
        if (GameObject.IsRemoved) return;
        if (owed.Picture is var (sky, variant)) PaintPicture(sky, variant);
        if (owed.Stars is { } starColor) ColourStars(starColor);
        CatchUpSun();
        if (owed.Clouds is { } tint) TintClouds(tint);
        owed = default;
    }

    private void StepClouds(float delta)
    {
        if (clouds.Count == 0) return;
        float night = levelTimesUp > 0f ? Math.Clamp(t4 / levelTimesUp, 0f, 1f) : 1f;
        var tint = Color.Lerp(CloudDay, CloudNight, night);
        if (World.Drawing.Watched) TintClouds(tint);
        else owed.Clouds = tint;
        float halfWidth = (cam?.HalfWidth ?? 3f) + 1.6f;
        for (int i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i];
            var p = cloud.Transform.LocalPosition;
            float x = p.X - cloudSpeed * (1f + 0.35f * i) * delta;
            if (x < -halfWidth) x = halfWidth;
            cloud.Transform.LocalPosition = new Vector2(x, p.Y);
        }
    }

    // What the sky's pictures were last asked to show; unset: nothing owed.
    private struct SkyColours
    {
        public (Color Sky, int Variant)? Picture;
        public Color? Stars;
        public Color? Clouds;
    }
}
