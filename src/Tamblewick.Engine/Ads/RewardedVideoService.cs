using System.Numerics;
using Tamblewick.Engine.Input;

namespace Tamblewick.Engine.Ads;

/// <summary>What a completed video pays; the game treats any reward as one reward.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>
/// The rewarded-video service. There is no ad network behind this game: a request "loads" after
/// a short delay, and showing plays our own short sponsor clip over the game, with a countdown
/// and a close button that ends it early without a reward. Events are queued and delivered only
/// between steps, in the order a real service sends them. One instance per process.
/// </summary>
public sealed class RewardedVideoService
{
    public const float LoadDelaySeconds = 1.5f;
    public const float ClipSeconds = 5f;

    /// <summary>The close button of the sponsor clip, on the reference canvas (centre and size).</summary>
    public static readonly Vector2 CloseButtonCenter = new(656f, 64f);
    public static readonly Vector2 CloseButtonSize = new(88f, 88f);

    // Sums of 1/60 s fall a hair short of whole seconds; without the slack a 1.5 s load or a
    // 5 s clip would end one frame late.
    private const double Slack = 1e-9;

    private readonly Queue<Action> outbox = new();
    private double loadTimer = -1;
    private double shown;
    private bool wasPointerDown;

    public bool IsInitialized { get; private set; }
    public string? AdUnitId { get; private set; }

    /// <summary>Tests and the command line can make every request fail.</summary>
    public bool FailLoads { get; set; }

    public bool IsLoaded { get; private set; }
    public bool IsRequestPending => loadTimer >= 0;
    public bool IsShowing { get; private set; }

    /// <summary>Seconds of the sponsor clip played so far.</summary>
    public float ShowElapsed => (float)shown;

    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, ClipSeconds - shown - Slack));

    public event Action? Closed;
    public event Action<string>? FailedToLoad;
    public event Action? LeavingApplication;
    public event Action? Loaded;
    public event Action? Opening;
    public event Action<Reward>? Rewarded;
    public event Action? Started;

    public void Initialize(string appId)
    {
        IsInitialized = true;
        AdUnitId ??= appId;
    }

    /// <summary>Asks for a video; the answer comes later as Loaded or FailedToLoad.</summary>
    public void Request(string adUnitId)
    {
        AdUnitId = adUnitId;
        if (IsLoaded || IsRequestPending || IsShowing) return;
        loadTimer = 0;
    }

    /// <summary>Plays the loaded video; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        IsLoaded = false;
        IsShowing = true;
        shown = 0;
        wasPointerDown = true; // the click that asked for the video must not close it
        outbox.Enqueue(() => Opening?.Invoke());
        outbox.Enqueue(() => Started?.Invoke());
    }

    /// <summary>
    /// Called by the world at the start of each frame, between steps. While the clip shows it
    /// takes the pointer (only its close button reacts) and returns true.
    /// </summary>
    public bool Advance(double realSeconds, in FrameInput input)
    {
        if (IsRequestPending)
        {
            loadTimer += realSeconds;
            if (loadTimer >= LoadDelaySeconds - Slack)
            {
                loadTimer = -1;
                if (FailLoads) outbox.Enqueue(() => FailedToLoad?.Invoke("No fill"));
                else
                {
                    IsLoaded = true;
                    outbox.Enqueue(() => Loaded?.Invoke());
                }
            }
        }

        bool swallowed = IsShowing;
        if (IsShowing)
        {
            shown += realSeconds;
            bool pressedNow = input.PointerDown && !wasPointerDown;
            wasPointerDown = input.PointerDown;
            if (shown >= ClipSeconds - Slack)
            {
                Finish(rewarded: true);
            }
            else if (pressedNow && OnCloseButton(input.PointerPosition))
            {
                Finish(rewarded: false);
            }
            else if (pressedNow)
            {
                // A tap on the clip itself is a visit to the sponsor, as with a real network;
                // we open nothing, but the game hears it the same way.
                outbox.Enqueue(() => LeavingApplication?.Invoke());
            }
        }

        while (outbox.Count > 0) outbox.Dequeue()();
        return swallowed;
    }

    public static bool OnCloseButton(Vector2 p) =>
        MathF.Abs(p.X - CloseButtonCenter.X) <= CloseButtonSize.X / 2f && MathF.Abs(p.Y - CloseButtonCenter.Y) <= CloseButtonSize.Y / 2f;

    private void Finish(bool rewarded)
    {
        IsShowing = false;
        if (rewarded) outbox.Enqueue(() => Rewarded?.Invoke(new Reward("Skip", 1)));
        outbox.Enqueue(() => Closed?.Invoke());
    }
}
