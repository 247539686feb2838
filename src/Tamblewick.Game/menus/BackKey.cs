using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Menus;

/// <summary>
/// Esc on a menu screen presses the screen's way back: the first of <see cref="buttons"/> that
/// is shown, so an open confirmation is cancelled before the screen is left.
/// </summary>
public sealed class BackKey : Behaviour
{
    public UiButton?[] buttons = [];

    public override void Update()
    {
        if (!Input.WasPressed(Keys.Back)) return;
        foreach (var button in buttons)
        {
            if (button is not { IsShown: true, Interactable: true }) continue;
            button.Click();
            return;
        }
    }
}
