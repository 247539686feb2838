using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The prize game's time bar: from the end of the countdown it fills over the spawners' time,
/// growing to the right from its left end, and keeps its last length afterwards.
/// </summary>
public sealed class TimeImage : Behaviour
{
    public const float FullWidth = 330f;
    public const float Height = 80f;

    /// <summary>The start countdown, which the bar waits out.</summary>
    public const float CountdownSeconds = 3f;

    /// <summary>The bar; it is built at full length, and its left end stays where that put it.</summary>
    public UiImage? timeImage;

    internal float totalTimeLeft;
    internal float totalTimeRight;
    internal float totalTime;
    internal float passingTime;
    internal float percentageTime;

    private Spawner? spawnerLeft;
    private Spawner? spawnerRight;
    private float leftEnd;

    public override void Awake()
    {
        if (timeImage is null) return;
        leftEnd = timeImage.Position.X - timeImage.Size.X / 2f;
        Resize(0f);
    }

    public override void Start()
    {
        spawnerLeft = World.FindWithTag(Tags.SpawnerLeft)?.GetComponent<Spawner>();
        spawnerRight = World.FindWithTag(Tags.SpawnerRight)?.GetComponent<Spawner>();
        percentageTime = 0f;
    }

    public override void FixedUpdate()
    {
        float left = spawnerLeft?.totalTimeSpawner ?? 0f;
        float right = spawnerRight?.totalTimeSpawner ?? 0f;
        totalTimeLeft = left + TimeLimit.SpawnerMargin;
        totalTimeRight = right + TimeLimit.SpawnerMargin;
        totalTime = TimeLimit.Of(left, right);
        passingTime += Time.FixedDeltaTime;
        if (passingTime < CountdownSeconds || passingTime > totalTime + CountdownSeconds) return;
        percentageTime = (passingTime - CountdownSeconds) / totalTime;
        Resize(percentageTime * FullWidth);
    }

    private void Resize(float width)
    {
        if (timeImage is null) return;
        timeImage.Size = new Vector2(width, Height);
        timeImage.Position = new Vector2(leftEnd + width / 2f, timeImage.Position.Y);
    }
}
