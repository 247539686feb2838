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
    public static readonly string[] FillLevels =
        [SpriteIds.CornBagFull, SpriteIds.CornBagEaten1, SpriteIds.CornBagEaten2, SpriteIds.CornBagEaten3, SpriteIds.CornBagEaten4];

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
            bag.Sprite = FillLevels[Math.Min(FillLevels.Length - 1, (int)(emptied * FillLevels.Length))];
        }
        if (countBubble is not null) countBubble.Visible = corn?.countdownDisplay?.Visible ?? false;
    }
}
