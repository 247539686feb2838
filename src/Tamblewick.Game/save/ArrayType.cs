namespace Tamblewick.Game.Save;

/// <summary>
/// The tag in the first byte of a saved array block. The game only ever writes and accepts
/// <see cref="Int32"/> and <see cref="Bool"/>; the other values are reserved for kinds of
/// arrays it does not keep, so old blocks never get reinterpreted.
/// </summary>
public enum ArrayType : byte
{
    Float = 0,
    Int32 = 1,
    Bool = 2,
    String = 3,
    Vector2 = 4,
    Vector3 = 5,
    Quaternion = 6,
    Color = 7,
}
