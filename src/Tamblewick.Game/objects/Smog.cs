using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Objects;

/// <summary>The gas cloud of a broken bottle: it swells, drifts up, fades and is gone.</summary>
public sealed class Smog : Behaviour
{
    /// <summary>Seconds from the burst until the cloud has faded away.</summary>
    public const float Lifetime = 1.6f;

    public const float RiseSpeed = 0.35f;

    private SpriteRenderer? cloud;
    private Vector2 fullSize;
    private float age;

    public override void Awake()
    {
        cloud = GameObject.GetComponent<SpriteRenderer>();
        if (cloud is not null) fullSize = cloud.Size;
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        float t = MathF.Min(1f, age / Lifetime);
        Transform.Position += new Vector2(0f, RiseSpeed * Time.DeltaTime);
        if (cloud is not null)
        {
            cloud.Size = fullSize * (0.4f + 0.6f * MathF.Sqrt(t));
            cloud.Color = Color.White.WithAlpha(1f - t * t);
        }
        if (t >= 1f) Destroy(GameObject);
    }
}
