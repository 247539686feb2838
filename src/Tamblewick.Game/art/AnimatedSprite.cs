using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Art;

/// <summary>
/// Steps a sprite painted in several looks through the looks of the animation state playing:
/// each state names its first look and how many it runs through over one play of the state.
/// States it was not told about show look 0.
/// </summary>
public sealed class AnimatedSprite : Behaviour
{
    private readonly Dictionary<string, (int First, int Count)> looks = new(StringComparer.Ordinal);
    private SpriteRenderer? sprite;
    private Animator? animator;
    // The state looked up last and what it runs: a state plays for many frames under one name.
    private LooksFound lastFound;

    /// <summary>Shows <paramref name="count"/> looks from <paramref name="first"/> while <paramref name="state"/> plays.</summary>
    public AnimatedSprite Looks(string state, int first, int count)
    {
        looks[state] = (first, Math.Max(1, count));
        lastFound = default;
        return this;
    }

    public override void Awake()
    {
        sprite = GameObject.GetComponent<SpriteRenderer>();
        animator = GameObject.GetComponent<Animator>();
    }

    public override void Update()
    {
        if (sprite is null || animator is null) return;
        string state = animator.StateName;
        if (!ReferenceEquals(state, lastFound.State))
        {
            bool known = looks.TryGetValue(state, out var found);
            lastFound = new LooksFound(state, known, found);
        }
        var run = lastFound.Run;
        if (!lastFound.Known)
        {
            sprite.Variant = 0;
            return;
        }
        int step = Math.Min(run.Count - 1, (int)(animator.NormalizedTime * run.Count));
        sprite.Variant = run.First + step;
    }

    private readonly record struct LooksFound(string? State, bool Known, (int First, int Count) Run);
}
