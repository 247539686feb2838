namespace Tamblewick.Game.Ui;

/// <summary>The five colours the painted buttons come in (the button's variant).</summary>
public enum ButtonColour
{
    Orange = 0,
    Green = 1,
    Blue = 2,
    Red = 3,
    Grey = 4,
}
