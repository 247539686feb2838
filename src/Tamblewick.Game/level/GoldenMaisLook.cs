using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Level;

/// <summary>
/// Draws the golden corn from its animator: a gentle bob and a glint that twinkles up the cob
/// while it shines, then a quick swell and fade when a pigeon takes it. Nothing but the pictures
/// reads the look, so a world no window shows draws it only when the pictures are read.
/// </summary>
public sealed class GoldenMaisLook : Behaviour, IPictureKeeper
{
    public SpriteRenderer? picture;
    public SpriteRenderer? glint;

    // Where the glint twinkles on the cob, bottom to top, one spot per third of a shine.
    private static readonly Vector2[] GlintSpots = [new(-0.06f, 0.18f), new(0.05f, 0.36f), new(-0.04f, 0.52f)];

    private Animator? myAnimator;
    private Vector2 restSize;
    private Vector2 restPlace;

    // The animator's state and time the last frame drew by, while no window shows the corn.
    private bool owing;
    private string owedState = "";
    private float owedTime;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        if (picture is null) return;
        restSize = picture.Size;
        restPlace = picture.Transform.LocalPosition;
        World.Drawing.AddPictureKeeper(this);
    }

    public override void Update()
    {
        if (myAnimator is null || picture is null) return;
        string state = myAnimator.StateName;
        float t = myAnimator.NormalizedTime;
        if (World.Drawing.Watched)
        {
            Draw(state, t);
            return;
        }
        // The fade and the shine leave different things drawn: the last of one is drawn before the other's first.
        if (owing && IsFading(owedState) != IsFading(state)) CatchUp();
        (owing, owedState, owedTime) = (true, state, t);
    }

    /// <summary>Draws the corn as the last frame's animator asked, when that was let wait.</summary>
    public void CatchUp()
    {
        if (!owing || GameObject.IsRemoved) return;
        owing = false;
        Draw(owedState, owedTime);
    }

    private static bool IsFading(string state) => state == GoldenMais.DisappearingState;

    private void Draw(string state, float t)
    {
        var picture = this.picture!;
        if (IsFading(state))
        {
            picture.Size = restSize * (1f + 0.7f * t);
            picture.Color = Color.White.WithAlpha(1f - t);
            if (glint is not null) glint.Visible = false;
            return;
        }
        bool shining = state == GoldenMais.ShineState;
        float bob = shining ? 0.04f * MathF.Sin(t * MathF.Tau) : 0f;
        picture.Transform.LocalPosition = restPlace + new Vector2(0f, bob);
        if (glint is null) return;
        glint.Visible = shining;
        float third = t * GlintSpots.Length;
        int spot = Math.Min((int)third, GlintSpots.Length - 1);
        // Each twinkle swells and shrinks within its third.
        float swell = MathF.Sin(MathF.PI * (third - spot));
        glint.Transform.LocalPosition = GlintSpots[spot] + new Vector2(0f, bob);
        glint.Size = new Vector2(0.32f, 0.32f) * swell;
    }
}
