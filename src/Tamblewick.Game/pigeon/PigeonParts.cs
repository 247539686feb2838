namespace Tamblewick.Game.Pigeon;

/// <summary>Indices of the eleven body parts in the pigeon's part arrays and in <see cref="PigeonLayout.Parts"/>.</summary>
public static class PigeonParts
{
    public const int Body = 0;
    public const int Face = 1;
    public const int Beak = 2;
    public const int Wing = 3;
    public const int WingShadow = 4;
    public const int WingBack = 5;
    public const int Eyes = 6;
    public const int Tail = 7;
    public const int Leg = 8;
    public const int Leg2 = 9;
    public const int Hair = 10;

    public const int Count = 11;
}
