/*
 * Copies the stored level into the text once, when the object starts, so a later change in the
 * store is not picked up here.
 */
using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>Shows the highest level reached.</summary>
public sealed class LevelText : Behaviour
{
    public UiText? levelText;

    public override void Start()
    {
        if (levelText is not null)
            levelText.Text = SavedState.LevelReached(World.Services.Store).ToString(CultureInfo.InvariantCulture);
    }
}
