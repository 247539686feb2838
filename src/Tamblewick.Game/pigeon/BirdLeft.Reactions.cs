using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Pigeon;

// What a pigeon does beyond switching a state: flying away, cage, teleport, poison, the prize
// pick-up and the stop signs at the end of a won level.
public sealed partial class BirdLeft
{
    public const string ExitGatePassingState = "GateOUTPassing";

    /// <summary>Drawing order added each time the pigeon loses its hit area, so leavers pass in front.</summary>
    public const int LeavingOrderRaise = 100;

    // Stop-signal ticket search.
    private int count;
    private bool stopFor;
    private float timeToWait;

    public void PigeonFlyAway()
    {
        if (!Become(PigeonMove.FlyAway)) return;
        Play(PigeonPose.Flapping);
        Invoke(colliderDisabledCall, 0.15f);

        var random = World.Services.Random;
        localBirdSpeed = random.Range(2.5f, 4.5f);
        targetPosition = new Vector2(initialTargetPositionX, Transform.Position.Y + random.Range(1f, 7f));

        Play(PigeonPose.Flapping);
        if (myAnimator is not null) myAnimator.Speed = 5f;

        flashes?.SetActive(true);
        Invoke(stopFlashesCall, 0.3f);

        if (GameTutorial.isTutorial)
        {
            arrowDown?.SetActive(false);
            arrow?.SetActive(false);
            stop?.SetActive(false);
        }
    }

    /// <summary>The pigeon can no longer be tapped or sense anything, and is drawn in front.</summary>
    public void ColliderDisabled()
    {
        if (myCol is not null) myCol.Enabled = false;
        SetAllSensorsActive(false);
        for (int i = 0; i < partSprites.Length; i++)
            if (partSprites[i] is { } sprite) sprite.Order += LeavingOrderRaise;
        for (int i = 0; i < accessorySprites.Length; i++)
            if (accessorySprites[i] is { } sprite) sprite.Order += LeavingOrderRaise;
    }

    public void StopFlashes() => flashes?.SetActive(false);

    public void StopQuestionMark() => questionMark?.SetActive(false);

    public void PigeonTeleport()
    {
        // The level's first active exit gate.
        if (World.FindWithTag(Tags.GateOUT) is not { } gate) return;
        var exit = gate.Transform.Position;
        Transform.Position = exit;
        // Only x: a descent goes on down from the gate, a walk ends at the gate and its sensors decide.
        targetPosition = new Vector2(exit.X, targetPosition.Y);
        gate.GetComponent<Animator>()?.Play(ExitGatePassingState);
    }

    public void PigeonInPrison()
    {
        if (!Become(PigeonMove.Cage)) return;
        ColliderDisabled();
        OhNo();
        questionMark?.SetActive(true);
        Invoke(stopQuestionMarkCall, 0.3f);
    }

    private void CagedStep()
    {
        pigeonStopped?.SetActive(false);
        SetAllSensorsActive(false);
        for (int i = 0; i < partSprites.Length; i++)
            if (partSprites[i] is { } sprite) sprite.SortingLayer = SortingLayers.Background;
        for (int i = 0; i < accessorySprites.Length; i++)
            if (accessorySprites[i] is { } sprite) sprite.SortingLayer = SortingLayers.Background;
        questionMark?.SetActive(true);
        Invoke(stopQuestionMarkCall, 0.3f);
        // Rides with the cage, just above its floor.
        Transform.Position = Cage.cagePosition + addingY;
    }

    public void PigeonDying()
    {
        // Never refused: the poison works even on a pigeon caged or scared off since.
        Become(PigeonMove.Die);
        ColliderDisabled();
        pigeonStopped?.SetActive(false);
        localBirdSpeed = 2f * localBirdSpeed;
        var here = Transform.Position;
        targetPosition = new Vector2(here.X, here.Y + 10f);
    }

    private void DyingStep()
    {
        DeactivateAccessories();
        bodyColor = Color.FromBytes(255, 255, 255, 80);
        SetColour(PigeonParts.Body, bodyColor);
        SetColour(PigeonParts.Face, bodyColor);
        SetColour(PigeonParts.Beak, bodyColor);
        SetColour(PigeonParts.Wing, bodyColor);
        SetColour(PigeonParts.WingShadow, bodyColor);
        if (myAnimator is not null && myAnimator.StateName != PigeonPose.Dying) myAnimator.Play(PigeonPose.Dying);
        // Half of the doubled speed: the ghost rises at the speed the pigeon had.
        MoveTowardTarget(0.5f * localBirdSpeed);
        if (Transform.Position.Y == targetPosition.Y) DestroyBird();
    }

    /// <summary>Prize game: the pigeon has picked up its prize and leaves a moment later.</summary>
    public void DestroyBirdPrize()
    {
        SetSensorActive(part8, false);
        SetSensorActive(part10, false);
        SetSensorActive(part12, false);
        Invoke(destroyBirdCall, 0.15f);
    }

    /// <summary>
    /// At the end of a won level each stopped pigeon takes the free ticket just below the last
    /// taken one, so the stop signs come up one by one, 0.4 s apart.
    /// </summary>
    private void TakeStopSignalTicket()
    {
        var tickets = GameBehaviour.birdIsStopNumber;
        if (!GameBehaviour.birdIsStop || tickets[0] == GameBehaviour.TakenTicket) return;
        timeToWait = 0f;
        count = 1;
        stopFor = false;
        while (count < tickets.Length && !(tickets[count] == GameBehaviour.TakenTicket && tickets[count - 1] != GameBehaviour.TakenTicket))
            count++;
        // A stop phase without any taken entry (a flag left over from another scene) has no ticket to give.
        if (count >= tickets.Length) return;
        timeToWait = count * GameBehaviour.SignalInterval;
        tickets[count - 1] = GameBehaviour.TakenTicket;
        stopFor = true;
        Invoke(stopSignalCall, timeToWait);
    }

    /// <summary>Shows the stop sign over the pigeon with its pop.</summary>
    public void StopSignal()
    {
        stop?.SetActive(true);
        StopPopSound();
    }

    private void SetAllSensorsActive(bool active)
    {
        SetSensorActive(part2, active);
        SetSensorActive(part4, active);
        SetSensorActive(part6, active);
        SetSensorActive(part8, active);
        SetSensorActive(part10, active);
        SetSensorActive(part12, active);
    }

    internal bool HasStopTicket => stopFor;
    internal float StopSignalDelay => timeToWait;
}
