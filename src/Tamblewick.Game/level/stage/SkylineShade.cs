using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Keeps the distant rooftops between the sky's colour and their own: pale by day, dusky at
/// sunset, dark at night. Opaque, so the sinking sun goes down behind them.
/// </summary>
public sealed class SkylineShade : Behaviour, IPictureKeeper
{
    /// <summary>How much of the sky's colour the rooftops take (0 none, 1 all).</summary>
    public float skyShare = 0.55f;

    private SpriteRenderer? sprite;

    // The sky the last frame shaded by, while no window shows the rooftops.
    private bool owing;
    private Color owedSky;

    public override void Awake()
    {
        sprite = GameObject.GetComponent<SpriteRenderer>();
        World.Drawing.AddPictureKeeper(this);
    }

    public override void Update()
    {
        if (sprite is null || World.MainCamera is not { } camera) return;
        // Only the pictures show the shade.
        if (!World.Drawing.Watched)
        {
            (owing, owedSky) = (true, camera.Background);
            return;
        }
        owing = false;
        Shade(camera.Background);
    }

    /// <summary>Shades the rooftops by the last frame's sky, when that was let wait.</summary>
    public void CatchUp()
    {
        if (!owing || GameObject.IsRemoved) return;
        owing = false;
        Shade(owedSky);
    }

    private void Shade(Color sky) =>
        sprite!.Color = Color.Lerp(Color.White, new Color(sky.R * 0.8f, sky.G * 0.8f, sky.B * 0.85f), skyShare) with { A = 1f };
}
