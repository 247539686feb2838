/*
 * Swings the portal's size and opacity together on one sine wave of the game time, around the size
 * read once in Awake.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Objects;

/// <summary>An open portal breathes a little, so a glowing doorway reads as alive, not painted on.</summary>
public sealed class PortalShimmer : Behaviour
{
    private const float PulsesPerSecond = 1.5f;

    private SpriteRenderer? portal;
    private Vector2 restSize;

    public override void Awake()
    {
        portal = GameObject.GetComponent<SpriteRenderer>();
        if (portal is not null) restSize = portal.Size;
    }

    public override void Update()
    {
        if (portal is not { Visible: true }) return;
        float wave = MathF.Sin((float)(Time.Now * PulsesPerSecond * MathF.Tau));
        // Scaling restSize, not the current size, keeps the pulses from adding up. At wave 1 the
        // height is 1.03 times rest and alpha 1; at -1 they are 0.97 and 0.76.
        portal.Size = new Vector2(restSize.X * (1f + 0.02f * wave), restSize.Y * (1f + 0.03f * wave));
        portal.Color = Color.White.WithAlpha(0.88f + 0.12f * wave);
    }
}
