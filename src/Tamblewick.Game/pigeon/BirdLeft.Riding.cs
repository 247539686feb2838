using System.Numerics;

namespace Tamblewick.Game.Pigeon;

// A floor that moves (a shuttling brick or box) takes the pigeons standing on it along.
public sealed partial class BirdLeft
{
    /// <summary>Moves a pigeon on the ground by the floor's own shift; pigeons in the air are not carried.</summary>
    public void RideWith(Vector2 shift)
    {
        if (!isWalking && !isStopped && !isTouchingCorn) return;
        Transform.Position += shift;
        // A walker still heads for the far side; only its height follows the floor.
        targetPosition = isWalking ? new Vector2(targetPosition.X, targetPosition.Y + shift.Y) : targetPosition + shift;
    }
}
