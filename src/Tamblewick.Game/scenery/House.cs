using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// Night over a house level: the background sprites tagged "BackColor" darken evenly over the
/// level, and a while after half time some of the windows light up, for good.
/// </summary>
public sealed class House : Behaviour, IPictureKeeper
{
    public const float ChanceOfLight = 0.4f;
    public const float WindowsDelay = 5f;
    public const int LitWindowOrder = 1;

    public static readonly Color LitWindow = Color.FromBytes(255, 230, 0);

    /// <summary>The picture a window takes when it lights up (unset: it keeps its own, tinted).</summary>
    public string? litWindowSprite;

    public readonly List<GameObject> backColors = [];
    public readonly List<GameObject> windows = [];
    public Color colorDay;
    public Color colorNight;
    public float t;
    public float t2;
    public float totalTime;
    public bool windowLight;

    private LevelLength length;
    private TagWatch backSearch;
    private readonly List<SpriteRenderer> backSprites = [];

    // The shade the last step left on the walls it found, while no window shows them.
    private bool owing;
    private Color owedShade;

    public override void Awake() => World.Drawing.AddPictureKeeper(this);

    public override void Start()
    {
        windowLight = false;
        colorDay = new Color(0f, 0f, 0f, 0f);
        colorNight = Color.FromBytes(0, 0, 0, 150);
        length.FindSpawners(World);
        // Filled once here, while the level is built, so the steps reuse lists of the right size.
        FindBackSprites();
        World.FindAllWithTag(Tags.Window, windows);
    }

    public override void FixedUpdate()
    {
        totalTime = length.Seconds;
        t2 += Time.FixedDeltaTime;
        t = t2 / totalTime;
        Darken(Color.Lerp(colorDay, colorNight, Math.Clamp(t, 0f, 1f)));
        if (!windowLight && t2 >= totalTime * 0.5f + WindowsDelay) LightWindows();
    }

    private void Darken(Color shade)
    {
        // Found again after every change a search by their tag could see: a wall may come and go
        // with the level. The walls found before take the shade they were owed first, as each step gave it them.
        if (backSearch.Changed(World, Tags.BackColor))
        {
            CatchUp();
            FindBackSprites();
        }
        // Only the pictures show the shade.
        if (!World.Drawing.Watched)
        {
            (owing, owedShade) = (true, shade);
            return;
        }
        Shade(shade);
    }

    /// <summary>Gives the walls the last step's shade, when that was let wait.</summary>
    public void CatchUp()
    {
        if (!owing || GameObject.IsRemoved) return;
        owing = false;
        Shade(owedShade);
    }

    private void Shade(Color shade)
    {
        for (int i = 0; i < backSprites.Count; i++) backSprites[i].Color = shade;
    }

    private void FindBackSprites()
    {
        World.FindAllWithTag(Tags.BackColor, backColors);
        backSprites.Clear();
        for (int i = 0; i < backColors.Count; i++)
            if (backColors[i].GetComponent<SpriteRenderer>() is { } sprite) backSprites.Add(sprite);
    }

    private void LightWindows()
    {
        windowLight = true;
        World.FindAllWithTag(Tags.Window, windows);
        for (int i = 0; i < windows.Count; i++)
        {
            // Which windows light is fixed by where they are: scenery never draws from the run's
            // random numbers, which would change the weather and the pigeons of a replay.
            if (NightStreet.ChanceAt(windows[i].Transform.Position) < 1f - ChanceOfLight) continue;
            if (windows[i].GetComponent<SpriteRenderer>() is not { } sprite) continue;
            sprite.Color = LitWindow;
            sprite.Order = LitWindowOrder;
            if (litWindowSprite is not null) sprite.Sprite = litWindowSprite;
        }
    }
}
