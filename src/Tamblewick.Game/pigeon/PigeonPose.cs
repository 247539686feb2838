using System.Numerics;
using System.Runtime.CompilerServices;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Pigeon;

/// <summary>
/// The pigeon's animation: the states its animator plays, and the posing of the body parts
/// from the state and its time. Rest poses are taken from the built parts and hinges from
/// <see cref="PigeonLayout"/>, so the art can be moved around without touching the motion. Nothing here allocates per frame.
/// </summary>
public sealed class PigeonPose : Behaviour, IPictureKeeper
{
    public const string Walking = "WalkingBird";
    public const string Stopped = "StoppedBird";
    public const string Flapping = "FlappingBird";
    public const string Eating = "EatingBird";
    public const string Hooray = "PigeonHooray";
    public const string Dying = "DyingBird";

    /// <summary>Every pigeon plays these; a copy starts flapping, crossing the sky.</summary>
    public static readonly AnimatorController Controller = new(
        Flapping,
        new AnimationState(Walking, 0.5f),
        new AnimationState(Stopped, 2.4f),
        new AnimationState(Flapping, 0.24f),
        new AnimationState(Eating, 0.6f),
        new AnimationState(Hooray, 0.3f),
        new AnimationState(Dying, 1.2f, loop: false));

    /// <summary>The part that holds the whole drawing (hop, tilt, breathing).</summary>
    public GameObject? art;

    private BirdLeft? bird;
    private Animator? myAnimator;
    // The parts, their rest and the arm from each hinge to its rest, held inside the pose so that
    // posing a pigeon reads one object rather than four.
    private PartValues<Transform?> parts;
    private PartValues<Vector2> restPosition;
    private PartValues<float> restRotation;
    private PartValues<Vector2> arm;
    // Where the tucked legs of a flying pigeon stand: the same every frame, so worked out once.
    private PartValues<Vector2> tuckedPosition;
    private Vector2 artRestPosition;
    private readonly List<SpriteRenderer> fading = new();

    // A pose is worked out here first and written to the parts once: only the parts it moves
    // and the ones the last pose moved are touched, the others already stand at rest.
    // Kept inside the pose itself (no arrays of their own): a release builds two objects fewer.
    private PartValues<Vector2> posedPosition;
    private PartValues<float> posedRotation;
    private int posedParts;
    private int partsOffRest;
    private Vector2 artPosition;
    private float artRotation;

    // The angle turned last, with its cosine and sine.
    private bool turnKept;
    private float turnDegrees;
    private float turnCos;
    private float turnSin;

    // The state looked up last, and which of the poses it plays: a pigeon stays in one state for many frames.
    private string? foundName;
    private AnimationState? found;
    private PoseKind foundKind;

    // The pose the last frame asked for, while it waits for someone to look (an unwatched world).
    private bool owing;
    private string owedState = "";
    private float owedTime;

    private enum PoseKind { None, Walking, Stopped, Flapping, Eating, Hooray, Dying }

    // Every hinge in its parent, read from the layout once for all pigeons.
    private static readonly Vector2[] Hinges = MakeHinges();

    // Flying legs are always tucked by the same angle: its cosine and sine, worked out once by the
    // same functions a turn uses.
    private const float TuckDegrees = -40f;
    private static readonly float TuckCos = MathF.Cos(TuckDegrees * (MathF.PI / 180f));
    private static readonly float TuckSin = MathF.Sin(TuckDegrees * (MathF.PI / 180f));

    public override void Awake()
    {
        bird = GameObject.GetComponent<BirdLeft>();
        myAnimator = GameObject.GetComponent<Animator>();
        if (bird is not null)
        {
            Take(PigeonParts.Body, bird.body);
            Take(PigeonParts.Face, bird.face);
            Take(PigeonParts.Beak, bird.beak);
            Take(PigeonParts.Wing, bird.wing);
            Take(PigeonParts.WingShadow, bird.wingShadow);
            Take(PigeonParts.WingBack, bird.wingBack);
            Take(PigeonParts.Eyes, bird.eyes);
            Take(PigeonParts.Tail, bird.tail);
            Take(PigeonParts.Leg, bird.leg);
            Take(PigeonParts.Leg2, bird.leg2);
            Take(PigeonParts.Hair, bird.hair);
        }
        if (art is not null)
        {
            artRestPosition = art.Transform.LocalPosition;
            art.GetComponentsInChildren(fading);
        }
        // The first pose writes every part, whatever stood there before.
        partsOffRest = (1 << PigeonParts.Count) - 1;
        tuckedPosition[PigeonParts.Leg] = TurnedAtRest(PigeonParts.Leg, TuckCos, TuckSin);
        tuckedPosition[PigeonParts.Leg2] = TurnedAtRest(PigeonParts.Leg2, TuckCos, TuckSin);
        World.Drawing.AddPictureKeeper(this);
    }

    private void Take(int index, GameObject? part)
    {
        if (part is null) return;
        parts[index] = part.Transform;
        restPosition[index] = part.Transform.LocalPosition;
        restRotation[index] = part.Transform.LocalRotationZ;
        arm[index] = restPosition[index] - Hinges[index];
    }

    public override void Update()
    {
        if (myAnimator is null) return;
        string state = myAnimator.StateName;
        float time = myAnimator.StateTime;
        // Nothing in the game reads where the parts stand, only the pictures do: with no window
        // to show them the pose waits. A dying pigeon also fades, so that one is posed at once.
        if (!World.Drawing.Watched && KindNamed(state) != PoseKind.Dying)
        {
            (owing, owedState, owedTime) = (true, state, time);
            return;
        }
        Pose(state, time);
    }

    /// <summary>Stands the parts as the last frame's pose, when it was let wait.</summary>
    public void CatchUp()
    {
        if (owing && !GameObject.IsRemoved) Pose(owedState, owedTime);
    }

    /// <summary>Places every part for a state at a time into it.</summary>
    internal void Pose(string state, float time)
    {
        owing = false;
        posedParts = 0;
        artPosition = artRestPosition;
        artRotation = 0f;
        var s = StateNamed(state);
        var kind = foundKind;
        float length = s?.Length ?? 1f;
        float cycle = s is { Loop: true } ? WithinLap(time, length) / length : MathF.Min(1f, time / length);
        float wave = MathF.Sin(cycle * MathF.Tau);

        switch (kind)
        {
            case PoseKind.Walking:
                // Legs step against each other; the head bobs forward and back twice a stride.
                Turn(PigeonParts.Leg, 28f * wave);
                Turn(PigeonParts.Leg2, -28f * wave);
                Shift(PigeonParts.Face, new Vector2(0.1f * MathF.Sin(cycle * 2f * MathF.Tau), -0.03f * MathF.Abs(wave)));
                ShiftArt(new Vector2(0f, 0.04f * MathF.Abs(wave)), 0f);
                break;

            case PoseKind.Stopped:
                // Standing still, only breathing.
                ShiftArt(new Vector2(0f, 0.02f * wave), 0f);
                Shift(PigeonParts.Wing, new Vector2(0f, 0.015f * wave));
                break;

            case PoseKind.Flapping:
                // Wings beat hard, legs tucked under the body.
                Turn(PigeonParts.Wing, 55f * wave);
                Turn(PigeonParts.WingShadow, 55f * wave);
                Turn(PigeonParts.WingBack, -45f * wave);
                Tuck(PigeonParts.Leg);
                Tuck(PigeonParts.Leg2);
                ShiftArt(new Vector2(0f, 0.05f * wave), 0f);
                break;

            case PoseKind.Eating:
                // The head pecks down to the ground and comes back up.
                float peck = MathF.Max(0f, wave);
                peck *= peck;
                Turn(PigeonParts.Face, -50f * peck);
                Shift(PigeonParts.Face, new Vector2(0.12f * peck, -0.45f * peck));
                break;

            case PoseKind.Hooray:
                // Wings up in the air and a little hop.
                Turn(PigeonParts.Wing, 75f + 10f * wave);
                Turn(PigeonParts.WingShadow, 75f + 10f * wave);
                Turn(PigeonParts.WingBack, 60f - 10f * wave);
                ShiftArt(new Vector2(0f, 0.3f * MathF.Sin(cycle * MathF.PI)), 0f);
                break;

            case PoseKind.Dying:
                // Keels over backwards and fades.
                float eased = 1f - (1f - cycle) * (1f - cycle);
                ShiftArt(new Vector2(0f, 0.1f * eased), 70f * eased);
                Turn(PigeonParts.Leg, -30f * eased);
                Turn(PigeonParts.Leg2, 30f * eased);
                Fade(1f - 0.75f * eased);
                break;
        }
        WriteParts();
    }

    // The animator already keeps a looping state's time within its lap, where the remainder would
    // give the time back bit for bit: it is only worked out for a time from elsewhere.
    private static float WithinLap(float time, float length) => MathF.Abs(time) < length ? time : time % length;

    private PoseKind KindNamed(string state)
    {
        StateNamed(state);
        return foundKind;
    }

    private AnimationState? StateNamed(string state)
    {
        if (!ReferenceEquals(state, foundName))
        {
            found = Controller.Find(state);
            foundName = state;
            foundKind = KindOf(state);
        }
        return found;
    }

    private static PoseKind KindOf(string state) => state switch
    {
        Walking => PoseKind.Walking,
        Stopped => PoseKind.Stopped,
        Flapping => PoseKind.Flapping,
        Eating => PoseKind.Eating,
        Hooray => PoseKind.Hooray,
        Dying => PoseKind.Dying,
        _ => PoseKind.None,
    };

    private static Vector2[] MakeHinges()
    {
        var hinges = new Vector2[PigeonParts.Count];
        for (int i = 0; i < hinges.Length; i++) hinges[i] = PigeonLayout.LocalHinge(i);
        return hinges;
    }

    /// <summary>Sets the parts to the pose worked out; parts it leaves alone go back to rest.</summary>
    private void WriteParts()
    {
        int touched = posedParts | partsOffRest;
        for (int i = 0; i < PigeonParts.Count; i++)
        {
            if ((touched & (1 << i)) == 0 || parts[i] is not { } t) continue;
            bool posed = (posedParts & (1 << i)) != 0;
            t.LocalPosition = posed ? posedPosition[i] : restPosition[i];
            t.LocalRotationZ = posed ? posedRotation[i] : restRotation[i];
        }
        partsOffRest = posedParts;
        if (art is not null)
        {
            art.Transform.LocalPosition = artPosition;
            art.Transform.LocalRotationZ = artRotation;
        }
    }

    /// <summary>The part's place in this pose so far: its rest until the pose first moves it.</summary>
    private void Move(int index)
    {
        if ((posedParts & (1 << index)) != 0) return;
        posedParts |= 1 << index;
        posedPosition[index] = restPosition[index];
        posedRotation[index] = restRotation[index];
    }

    /// <summary>Turns a part by <paramref name="degrees"/> about its hinge in the layout.</summary>
    private void Turn(int index, float degrees)
    {
        if (parts[index] is null) return;
        var (cos, sin) = CosSin(degrees);
        Turn(index, degrees, cos, sin);
    }

    private void Turn(int index, float degrees, float cos, float sin)
    {
        Move(index);
        var hinge = Hinges[index];
        var a = arm[index];
        posedPosition[index] = hinge + new Vector2(a.X * cos - a.Y * sin, a.X * sin + a.Y * cos) + (posedPosition[index] - restPosition[index]);
        posedRotation[index] = restRotation[index] + degrees;
    }

    // A turn of a part the pose has not moved yet, as Turn works it out.
    private Vector2 TurnedAtRest(int index, float cos, float sin)
    {
        var hinge = Hinges[index];
        var a = arm[index];
        return hinge + new Vector2(a.X * cos - a.Y * sin, a.X * sin + a.Y * cos) + (restPosition[index] - restPosition[index]);
    }

    // Flying legs: the first thing a flapping pose does to them is the tuck, from rest.
    private void Tuck(int index)
    {
        if (parts[index] is null) return;
        Move(index);
        posedPosition[index] = tuckedPosition[index];
        posedRotation[index] = restRotation[index] + TuckDegrees;
    }

    // Poses turn several parts by the same angle in a row (both wings, both tucked legs): the
    // last angle's cosine and sine are kept, the same numbers the functions would give again.
    private (float Cos, float Sin) CosSin(float degrees)
    {
        if (BitConverter.SingleToInt32Bits(degrees) != BitConverter.SingleToInt32Bits(turnDegrees) || !turnKept)
        {
            float radians = degrees * (MathF.PI / 180f);
            (turnDegrees, turnCos, turnSin, turnKept) = (degrees, MathF.Cos(radians), MathF.Sin(radians), true);
        }
        return (turnCos, turnSin);
    }

    private void Shift(int index, Vector2 by)
    {
        if (parts[index] is null) return;
        Move(index);
        posedPosition[index] += by;
    }

    private void ShiftArt(Vector2 by, float degrees)
    {
        artPosition = artRestPosition + by;
        artRotation = degrees;
    }

    // Only ever lowers alpha, so it never undoes the translucent white the dying step paints.
    private void Fade(float alpha)
    {
        for (int i = 0; i < fading.Count; i++)
        {
            var sprite = fading[i];
            if (sprite.Color.A > alpha) sprite.Color = sprite.Color with { A = alpha };
        }
    }

    /// <summary>One value per body part, held in place in the object that owns it.</summary>
    [InlineArray(PigeonParts.Count)]
    private struct PartValues<T>
    {
        private T first;
    }
}
