using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The materials of the town square — its stone, iron and brass — shared by everything built of
/// them, so a gate's arch and a ledge are the same stone.
/// </summary>
internal static class SquareColours
{
    public static readonly Color StoneInk = Color.FromBytes(70, 64, 66);
    public static readonly Color Stone = Color.FromBytes(204, 196, 182);
    public static readonly Color StoneLit = Color.FromBytes(228, 222, 208);
    public static readonly Color StoneShade = Color.FromBytes(164, 154, 142);
    public static readonly Color Iron = Color.FromBytes(50, 70, 66);
    public static readonly Color IronLit = Color.FromBytes(98, 126, 118);
    public static readonly Color IronInk = Color.FromBytes(20, 28, 30);
    public static readonly Color Brass = Color.FromBytes(222, 178, 76);
}
