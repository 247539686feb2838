using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Keeps the distant rooftops between the sky's colour and their own: pale by day, dusky at
/// sunset, dark at night. Opaque, so the sinking sun goes down behind them.
/// </summary>
public sealed class SkylineShade : Behaviour
{
    /// <summary>How much of the sky's colour the rooftops take (0 none, 1 all).</summary>
    public float skyShare = 0.55f;

    private SpriteRenderer? sprite;

    public override void Awake() => sprite = GameObject.GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (sprite is null || World.MainCamera is not { } camera) return;
        var sky = camera.Background;
        sprite.Color = Color.Lerp(Color.White, new Color(sky.R * 0.8f, sky.G * 0.8f, sky.B * 0.85f), skyShare) with { A = 1f };
    }
}
