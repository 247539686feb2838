using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Art;

/// <summary>The colours the game's screens share, so the HUD and the panels speak one look.</summary>
public static class Palette
{
    /// <summary>Dark brown for text on cream panels.</summary>
    public static readonly Color Ink = Color.FromBytes(58, 38, 28);

    /// <summary>The outline behind bright titles.</summary>
    public static readonly Color Outline = Color.FromBytes(40, 24, 16);

    public static readonly Color Cream = Color.FromBytes(255, 248, 232);
    public static readonly Color Gold = Color.FromBytes(255, 206, 64);
    public static readonly Color Glow = Color.FromBytes(255, 150, 30);

    /// <summary>"Level failed", the "STOP" of the mission panel.</summary>
    public static readonly Color Red = Color.FromBytes(226, 72, 58);

    public static readonly Color Green = Color.FromBytes(98, 196, 92);

    /// <summary>The veil behind an open screen, and a lighter one behind the win panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.10f, 0.62f);
    public static readonly Color LightDim = new(0.02f, 0.03f, 0.10f, 0.30f);
}
