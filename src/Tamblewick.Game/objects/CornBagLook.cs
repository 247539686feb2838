using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Objects;

/// <summary>
/// Shows the bag as full as its emptying animation says, and the bubble behind the count
/// whenever the count shows.
/// </summary>
public sealed class CornBagLook : Behaviour
{
    /// <summary>Pictures of the bag, from full to nearly empty.</summary>
    public const int FillLevels = 5;

    public SpriteRenderer? bag;
    public SpriteRenderer? countBubble;

    private Animator? myAnimator;
    private Corn? corn;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        corn = GameObject.GetComponent<Corn>();
    }

    public override void Update()
    {
        if (bag is not null && myAnimator is not null)
        {
            float emptied = myAnimator.StateName == Corn.ConsumingState ? myAnimator.NormalizedTime : 0f;
            bag.Sprite = Picture(Math.Min(FillLevels - 1, (int)(emptied * FillLevels)));
        }
        if (countBubble is not null) countBubble.Visible = corn?.countdownDisplay?.Visible ?? false;
    }

    public static string Picture(int eaten) => eaten switch
    {
        0 => SpriteIds.CornBagFull,
        1 => SpriteIds.CornBagEaten1,
        2 => SpriteIds.CornBagEaten2,
        3 => SpriteIds.CornBagEaten3,
        _ => SpriteIds.CornBagEaten4,
    };
}
