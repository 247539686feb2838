using Tamblewick.Game.Level;

namespace Tamblewick.Game.Pigeon;

// The codes other objects send. A sender doesn't know the pigeon's state, so it sends one code
// per state group and the pigeon acts only on the codes of the group it is in right now.
public sealed partial class BirdLeft
{
    private enum CommandGroup
    {
        None,
        LowFlight,
        Walking,
        Stopped,
        TouchingCorn,
    }

    /// <summary>Receives a command code; codes the current state group doesn't know do nothing.</summary>
    public void PigeonMoveRecap(float number)
    {
        switch (CurrentGroup())
        {
            case CommandGroup.LowFlight:
                LowFlightCommand(number);
                break;
            case CommandGroup.Walking:
                WalkingCommand(number);
                break;
            case CommandGroup.Stopped:
                StoppedCommand(number);
                break;
            case CommandGroup.TouchingCorn:
                TouchingCornCommand(number);
                break;
        }
    }

    private CommandGroup CurrentGroup()
    {
        if (isFlying && IsAtOrBelowATouchLine(Transform.Position.Y)) return CommandGroup.LowFlight;
        if (isWalking) return CommandGroup.Walking;
        if (isStopped) return CommandGroup.Stopped;
        if (isTouchingCorn) return CommandGroup.TouchingCorn;
        return CommandGroup.None;
    }

    // A descent only listens once it is low enough that no tap could reach it any more.
    private static bool IsAtOrBelowATouchLine(float y) =>
        y <= GameBehaviour.minY || y <= GameTutorial.minY || y <= GamePrizeBehaviour.minY;

    private void LowFlightCommand(float number)
    {
        switch (number)
        {
            case 10f:
                PigeonWalking();
                PigeonCoo();
                break;
            case 20f:
                PigeonStop();
                PigeonCoo();
                break;
            case 30f:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case 33f:
                PigeonHooray();
                break;
            case 35f:
                PigeonHooray();
                DestroyBirdPrize();
                break;
            case 40f:
                PigeonTeleport();
                TeleportSound();
                break;
            case 50f:
                PigeonFlyDown();
                break;
            case 55f:
                PigeonInPrison();
                break;
        }
    }

    private void WalkingCommand(float number)
    {
        switch (number)
        {
            case 60f:
                PigeonWalking();
                PigeonCoo();
                break;
            case 70f:
                PigeonStop();
                PigeonCoo();
                break;
            case 71f:
                // A cheer on the move: the walk goes on, its animation comes back after the cheer.
                PigeonHooray();
                Invoke(walkingBirdCall, 0.3f);
                break;
            case 75f:
                PigeonTouchingCorn();
                break;
            case 80f:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case 90f:
                PigeonTeleport();
                TeleportSound();
                break;
            case 100f:
                PigeonFlyDown();
                break;
            case 105f:
                PigeonInPrison();
                break;
            case 106f:
                // Poison works after a few steps, whatever the pigeon does meanwhile.
                Invoke(pigeonDyingCall, 0.55f);
                break;
        }
    }

    private void StoppedCommand(float number)
    {
        switch (number)
        {
            case 110f:
                PigeonWalking();
                break;
            case 120f:
                PigeonStop();
                PigeonCoo();
                break;
            case 130f:
                PigeonFlyAway();
                SoundOfFlapping();
                HeiDude();
                break;
            case 133f:
                PigeonHooray();
                Invoke(stoppedBirdCall, 0.3f);
                PigeonStop();
                break;
            case 140f:
                PigeonTeleport();
                break;
            case 150f:
                PigeonFlyDown();
                break;
        }
    }

    private void TouchingCornCommand(float number)
    {
        switch (number)
        {
            case 110f:
                PigeonWalking();
                PigeonCoo();
                break;
            case 120f:
                PigeonStop();
                PigeonCoo();
                break;
            case 130f:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case 140f:
                PigeonTeleport();
                break;
            case 150f:
                PigeonFlyDown();
                break;
        }
    }
}
