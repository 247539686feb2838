using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Lays out the information panel's two goal columns: side by side when both sides have a goal,
/// one column in the middle when the controller filled only one of them, and the both-sides
/// picture over the number when the goal counts pigeons from either side.
/// </summary>
public sealed class InfoPanelLayout : Behaviour
{
    /// <summary>How far each column sits from the middle when both show.</summary>
    public float columnOffset = 150f;

    public readonly List<UiElement> leftColumn = new();
    public readonly List<UiElement> rightColumn = new();
    public UiText? leftNumber;
    public UiText? rightNumber;

    /// <summary>The sides' pictures, and the one shown in their place when the goal counts both sides.</summary>
    public GameObject? leftImage;
    public GameObject? rightImage;
    public GameObject? bothImage;

    public override void Update()
    {
        bool left = Shows(leftNumber);
        bool right = Shows(rightNumber);
        Place(leftColumn, right ? -columnOffset : 0f);
        Place(rightColumn, left ? columnOffset : 0f);
        bothImage?.SetActive(leftImage is not { ActiveSelf: true } && rightImage is not { ActiveSelf: true });
    }

    private static bool Shows(UiText? number) => number is { Enabled: true, Text.Length: > 0 };

    private static void Place(List<UiElement> column, float x)
    {
        for (int i = 0; i < column.Count; i++)
            column[i].Position = new Vector2(x, column[i].Position.Y);
    }
}
