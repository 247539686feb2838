/*
 * Turns a numeric code from another object into a reaction of this pigeon. PigeonMoveRecap reads
 * the state flags through CurrentGroup, picks one of four handlers, and that handler maps the code
 * to moves and sounds defined elsewhere in the class. A handler only requests a move: Become may
 * still refuse it by the state table, and the handler isn't told. Sounds listed beside a move
 * therefore play even when the state stays as it was.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Tutorial;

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
        // The group is read once, before any handler runs, so a handler that changes the state
        // can't make the same code act a second time. None has no case and drops the code.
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
        // One line is enough, so the highest of the three decides: with lines at -1, -2 and -3, a
        // flying pigeon at -1.5 already listens. Above all three the test fails and the later
        // flags are tried.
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
        // The match on a float is exact, so senders must pass the PigeonCode constant itself; a
        // value that is slightly off matches no case and does nothing.
        switch (number)
        {
            case PigeonCode.LowFlightLand:
                PigeonWalking();
                PigeonCoo();
                break;
            case PigeonCode.LowFlightStop:
                PigeonStop();
                PigeonCoo();
                break;
            case PigeonCode.LowFlightFlyAway:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case PigeonCode.LowFlightCheer:
                PigeonHooray();
                break;
            // The state doesn't change here, so the pigeon keeps descending for the 0.15 s until
            // DestroyBirdPrize's delayed call removes it.
            case PigeonCode.LowFlightPrizePickUp:
                PigeonHooray();
                DestroyBirdPrize();
                break;
            // Position and target x move to the first exit gate but the state stays, so the
            // descent goes on from there. With no gate the pigeon stays put, yet the sound still
            // plays.
            case PigeonCode.LowFlightTeleport:
                PigeonTeleport();
                TeleportSound();
                break;
            case PigeonCode.LowFlightDescend:
                PigeonFlyDown();
                break;
            case PigeonCode.LowFlightCaged:
                PigeonInPrison();
                break;
        }
    }

    private void WalkingCommand(float number)
    {
        switch (number)
        {
            case PigeonCode.WalkingWalkOn:
                PigeonWalking();
                PigeonCoo();
                break;
            case PigeonCode.WalkingStop:
                PigeonStop();
                PigeonCoo();
                break;
            case PigeonCode.WalkingCheer:
                // A cheer on the move: the walk goes on, its animation comes back after the cheer.
                PigeonHooray();
                // The delayed call only replays the walking pose; state and target are left alone.
                Invoke(walkingBirdCall, 0.3f);
                break;
            case PigeonCode.WalkingEatCorn:
                PigeonTouchingCorn();
                break;
            case PigeonCode.WalkingFlyAway:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case PigeonCode.WalkingTeleport:
                PigeonTeleport();
                TeleportSound();
                break;
            case PigeonCode.WalkingFall:
                PigeonFlyDown();
                break;
            case PigeonCode.WalkingCaged:
                PigeonInPrison();
                break;
            case PigeonCode.WalkingPoisoned:
                // Poison works after a few steps, whatever the pigeon does meanwhile.
                Invoke(pigeonDyingCall, 0.55f);
                break;
        }
    }

    private void StoppedCommand(float number)
    {
        switch (number)
        {
            case PigeonCode.StandingWalkOn:
                PigeonWalking();
                break;
            case PigeonCode.StandingStop:
                PigeonStop();
                PigeonCoo();
                break;
            case PigeonCode.StandingFlyAway:
                PigeonFlyAway();
                SoundOfFlapping();
                HeiDude();
                break;
            case PigeonCode.StoppedCheer:
                PigeonHooray();
                Invoke(stoppedBirdCall, 0.3f);
                // Runs at once, ahead of the delayed pose above. If the table accepts the stop,
                // the target is reset to the current spot, and in the tutorial the stop sign pops
                // again.
                PigeonStop();
                break;
            case PigeonCode.StandingTeleport:
                PigeonTeleport();
                break;
            case PigeonCode.StandingFall:
                PigeonFlyDown();
                break;
        }
    }

    /// <summary>
    /// Shares the Standing codes with StoppedCommand, but walking on coos here, flying away leaves
    /// out HeiDude, and there is no cheer.
    /// </summary>
    private void TouchingCornCommand(float number)
    {
        switch (number)
        {
            case PigeonCode.StandingWalkOn:
                PigeonWalking();
                PigeonCoo();
                break;
            case PigeonCode.StandingStop:
                PigeonStop();
                PigeonCoo();
                break;
            case PigeonCode.StandingFlyAway:
                PigeonFlyAway();
                SoundOfFlapping();
                break;
            case PigeonCode.StandingTeleport:
                PigeonTeleport();
                break;
            case PigeonCode.StandingFall:
                PigeonFlyDown();
                break;
        }
    }
}
