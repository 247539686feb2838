using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// The size of a plain obstacle (ground, ledge, wall): its box and its picture follow
/// <see cref="width"/> and <see cref="height"/>, in world units.
/// </summary>
public sealed class ObstacleShape : Behaviour
{
    public float width = 1f;
    public float height = 1f;

    public override void Awake() => Apply();

    // A level file sets the size after the copy is made, so take it again before play.
    public override void Start() => Apply();

    public void Apply()
    {
        var size = new Vector2(width, height);
        if (GameObject.GetComponent<BoxCollider>() is { } box) box.Size = size;
        if (GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Size = size;
    }
}
