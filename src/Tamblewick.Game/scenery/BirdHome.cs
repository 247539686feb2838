using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// The pigeon of the menus, in colours of its own each visit: it flaps until tapped, then
/// stands and thinks (its little cloud shows) until the next tap. In the world it is tapped on
/// its own hit area; on a menu it is pictures of the interface under a press area.
/// </summary>
public sealed class BirdHome : Behaviour
{
    public const string Stopped = "StoppedBird";
    public const string Flapping = "FlappingBird";

    // ---- configuration ----

    public SpriteRenderer? body;
    public SpriteRenderer? face;
    public SpriteRenderer? beak;
    public SpriteRenderer? wing;
    public SpriteRenderer? wingShadow;
    public GameObject? cloud;

    // As pictures of the interface, laid over each other; a press area over them calls Answer.
    public UiImage? bodyImage;
    public UiImage? faceImage;
    public UiImage? beakImage;
    public UiImage? wingImage;

    /// <summary>Seconds the pictured wing stays up, then down, while it flaps.</summary>
    public const float WingBeat = 0.14f;

    // ---- state ----

    public Color bodyColor;
    public Color faceColor;
    public Color wingColor;
    public Color beakColor;
    public bool isFlapping;

    private Collider? myCol;
    private Animator? myAnimator;

    public override void Start()
    {
        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        cloud?.SetActive(false);
        isFlapping = true;
        ChooseColours();
    }

    private void ChooseColours()
    {
        // Drawn in this order: body, wing, face, then the beak.
        bodyColor = RandomColour();
        wingColor = RandomColour();
        faceColor = RandomColour();
        beakColor = Color.FromBytes(255, World.Services.Random.Range(200, 255), 0);
        Paint(body, bodyColor);
        Paint(wingShadow, bodyColor);
        Paint(face, faceColor);
        Paint(beak, beakColor);
        Paint(wing, wingColor);
        Paint(bodyImage, bodyColor);
        Paint(faceImage, faceColor);
        Paint(beakImage, beakColor);
        Paint(wingImage, wingColor);
    }

    private Color RandomColour()
    {
        var random = World.Services.Random;
        int r = random.Range(100, 250), g = random.Range(100, 250), b = random.Range(100, 250);
        return Color.FromBytes(r, g, b);
    }

    private static void Paint(SpriteRenderer? sprite, Color colour)
    {
        if (sprite is not null) sprite.Color = colour;
    }

    private static void Paint(UiImage? picture, Color colour)
    {
        if (picture is not null) picture.Color = colour;
    }

    public override void Update()
    {
        if (OwnHitArea.WasTapped(World, myCol)) Answer();
        // The pictured wing beats while it flaps and rests folded while it stands.
        if (wingImage is not null) wingImage.Variant = isFlapping && (int)(Time.RealNow / WingBeat) % 2 == 0 ? 0 : 1;
    }

    /// <summary>A tap: it stops and thinks, or flaps again, and says so.</summary>
    public void Answer()
    {
        isFlapping = !isFlapping;
        myAnimator?.Play(isFlapping ? Flapping : Stopped);
        cloud?.SetActive(!isFlapping);
        SoundManager.Instance?.PlayOneShot(isFlapping ? Clips.flappingSound : Clips.cooSound);
    }
}
