using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Scenery;

/// <summary>Switches <see cref="target"/> on once, the first time <see cref="lights"/> show (the tower's glow as its lights come on).</summary>
public sealed class ShowWhenLit : Behaviour
{
    public WorldDrawable? lights;
    public GameObject? target;

    private bool isDone;

    public override void Update()
    {
        if (isDone || lights is not { IsShown: true } || target is null) return;
        isDone = true;
        target.SetActive(true);
    }
}
