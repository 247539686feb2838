using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Drawing;

/// <summary>
/// A part that keeps the pictures of its object up to date (a pose of the body parts) and
/// nothing else: in a world no window shows it may let them wait, and they are brought up to
/// date when the pictures are read.
/// </summary>
public interface IPictureKeeper
{
    GameObject GameObject { get; }

    /// <summary>Brings the pictures up to what the last frame would have left them at.</summary>
    void CatchUp();
}
