using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// The picture beside the main goal counter: pigeons of both sides, left or right, after the
/// goal the level asks for (the counter itself is written by the level controller).
/// </summary>
public sealed class GoalIcon : Behaviour
{
    public GameBehaviour? game;

    public override void Start()
    {
        if (game is null || GameObject.GetComponent<UiImage>() is not { } image) return;
        image.Sprite = SpriteFor(game.birdsGoal, game.birdsLeftGoal, game.birdsRightGoal);
    }

    public static string SpriteFor(int birdsGoal, int birdsLeftGoal, int birdsRightGoal)
    {
        if (birdsGoal != 0) return SpriteIds.GoalBoth;
        if (birdsLeftGoal != 0) return SpriteIds.GoalLeft;
        return birdsRightGoal != 0 ? SpriteIds.GoalRight : SpriteIds.GoalBoth;
    }
}
