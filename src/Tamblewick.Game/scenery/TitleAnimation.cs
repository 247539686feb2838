using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// The game's title: it spins until tapped, and a second tap sets it spinning again. In the
/// world it plays its animator's states; as a picture of the interface it turns over like a
/// coin now and then, and stays still and readable in between.
/// </summary>
public sealed class TitleAnimation : Behaviour
{
    public const string Still = "TitleStill";
    public const string Spinning = "TitleAnimation";

    /// <summary>Seconds between two turns of the picture, and how long one turn takes.</summary>
    public const float TurnEvery = 5f;
    public const float TurnTime = 1.2f;

    /// <summary>The title as a picture of the interface; when unset the object's own hit area is the title.</summary>
    public UiElement? titleImage;

    public bool isRotating;

    private Collider? myCol;
    private Animator? myAnimator;
    private Vector2 titleSize;
    private float turnClock;

    public override void Start()
    {
        myCol = GameObject.GetComponent<Collider>();
        myAnimator = GameObject.GetComponent<Animator>();
        if (titleImage is not null) titleSize = titleImage.Size;
        isRotating = true;
    }

    // Read in the frame step: a tap lasts one frame, and not every frame has a fixed step.
    public override void Update()
    {
        bool tapped = titleImage is not null ? OwnHitArea.WasTapped(World, titleImage) : OwnHitArea.WasTapped(World, myCol);
        if (tapped)
        {
            isRotating = !isRotating;
            myAnimator?.Play(isRotating ? Spinning : Still);
            turnClock = 0f;
        }
        if (titleImage is not null) TurnPicture();
    }

    private void TurnPicture()
    {
        float squeeze = 1f;
        if (isRotating)
        {
            turnClock = (turnClock + Time.UnscaledDeltaTime) % TurnEvery;
            float turn = turnClock - (TurnEvery - TurnTime);
            if (turn > 0f) squeeze = MathF.Abs(MathF.Cos(MathF.PI * turn / TurnTime));
        }
        titleImage!.Size = new Vector2(titleSize.X * squeeze, titleSize.Y);
    }
}
