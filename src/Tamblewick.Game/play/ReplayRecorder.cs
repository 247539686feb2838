using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Level;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Play;

/// <summary>
/// Keeps the taps of every attempt at a level played in the window, so that any attempt can be
/// played again headless. Each start of a level scene (a retry too) begins a new recording; it
/// is saved when the scene changes and when the recorder is disposed at exit, as
/// &lt;folder&gt;/&lt;scene&gt;-&lt;yyyyMMdd-HHmmss-fff&gt;.json. Only the newest <see cref="Keep"/> are kept.
/// </summary>
/// <remarks>
/// The host calls <see cref="BeforeFrame"/> with the input it is about to give the world. Only
/// the pointer is recorded (keys are not). The seed written is the attempt's own (see
/// <see cref="AttemptSeed"/>), so every attempt replays exactly, a retry as well as the first.
/// </remarks>
public sealed class ReplayRecorder : IDisposable
{
    public const int Keep = 50;
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    private readonly World world;
    private int seed;
    private readonly DurableFile? disk;
    private readonly List<ReplayTouch> touches = new();
    private string? scene;
    private long framesSeen;
    private bool pointerWasDown;
    private bool touchOpen;
    private bool disposed;

    /// <param name="disk">How recordings are written; the real disk when null.</param>
    public ReplayRecorder(World world, string folder, DurableFile? disk = null)
    {
        this.world = world;
        this.disk = disk;
        Folder = folder;
        world.Scenes.Loaded += OnSceneLoaded;
        if (LevelScene.IsRunning(world)) Begin(world.Scenes.ActiveScene);
    }

    public string Folder { get; }

    /// <summary>The file of the last recording saved, or null.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Notes the input of the frame about to run.</summary>
    public void BeforeFrame(in FrameInput input)
    {
        if (disposed) return;
        bool down = input.PointerDown;
        if (scene is not null)
        {
            framesSeen++;
            // Past the most a replay may hold the attempt plays on unrecorded, so the file stays readable.
            if (down && !pointerWasDown && touches.Count < Replay.MostTouches)
            {
                // A touch on the letterbox bars is kept at the canvas edge, so the file stays valid.
                var p = input.PointerPosition;
                touches.Add(new ReplayTouch(world.Time.SceneFrame, Math.Clamp(p.X, 0f, CanvasSpace.Width), Math.Clamp(p.Y, 0f, CanvasSpace.Height), 1));
                touchOpen = true;
            }
            else if (down && touchOpen)
            {
                var last = touches[^1];
                touches[^1] = last with { Frames = last.Frames + 1 };
            }
        }
        if (!down) touchOpen = false;
        pointerWasDown = down;
    }

    /// <summary>Saves the recording under way (the game is closing).</summary>
    public void Dispose()
    {
        if (disposed) return;
        Finish();
        world.Scenes.Loaded -= OnSceneLoaded;
        disposed = true;
    }

    private void OnSceneLoaded(string name)
    {
        Finish();
        if (LevelScene.IsRunning(world)) Begin(name);
    }

    private void Begin(string name)
    {
        scene = name;
        // The level has been built by now, so its attempt's seed is set.
        seed = world.Services.Random.Seed;
        touches.Clear();
        framesSeen = 0;
        // A finger still down from the scene before is no touch of this attempt.
        touchOpen = false;
    }

    private void Finish()
    {
        if (scene is null) return;
        string name = scene;
        scene = null;
        if (framesSeen == 0) return;
        try
        {
            Directory.CreateDirectory(Folder);
            string stamp = world.Services.Clock.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
            string path = Path.Combine(Folder, $"{name}-{stamp}.json");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{name}-{stamp}-{n}.json");
            new Replay(name, seed, touches.ToArray()).Save(path, disk);
            LastSaved = path;
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A replay is a convenience; a full disk must not stop the game.
            world.Services.Log.Log($"Replay of {name} not saved: {MessageText.OneLine(e.Message)}");
        }
    }

    /// <summary>Deletes all but the newest recordings (by the time in their names); other files are left alone.</summary>
    private void Prune()
    {
        var recordings = new List<(string Stamp, string Path)>();
        foreach (string path in Directory.GetFiles(Folder, "*.json"))
            if (StampOf(Path.GetFileNameWithoutExtension(path)) is { } stamp) recordings.Add((stamp, path));
        if (recordings.Count <= Keep) return;
        recordings.Sort((a, b) => string.CompareOrdinal(b.Stamp, a.Stamp));
        for (int i = Keep; i < recordings.Count; i++) File.Delete(recordings[i].Path);
    }

    /// <summary>"yyyyMMdd-HHmmss-fff" plus a collision number, from a recording's file name, or null.</summary>
    internal static string? StampOf(string name)
    {
        // <scene>-<stamp> or <scene>-<stamp>-<n>
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash < 1) return null;
        string rest = name[(dash + 1)..];
        string stamp = rest.Length >= StampFormat.Length ? rest[..StampFormat.Length] : "";
        if (!DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return null;
        string suffix = rest[StampFormat.Length..];
        if (suffix.Length == 0) return stamp + "-0000";
        if (suffix[0] != '-' || !int.TryParse(suffix[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        return stamp + "-" + n.ToString("D4", CultureInfo.InvariantCulture);
    }
}
