using Raylib_cs;
using Tamblewick.Desktop.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// What the window does for the player around the game itself: full screen, F12 pictures, R and M,
/// the pause when the player leaves the window, and closing when the home screen's Quit is confirmed.
/// </summary>
internal sealed class HostControls : IDisposable
{
    private readonly World world;
    private readonly AudioOutput audio;
    private readonly WindowPlan plan;
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private readonly AbsenceWatch absence = new();
    private readonly F12Grab? f12;
    private bool screenshotWanted;

    /// <param name="f12">F12 as grabbed from the window library (<see cref="F12Grab.Take"/>), or null where it could not be.</param>
    public HostControls(World world, AudioOutput audio, WindowPlan plan, F12Grab? f12, TextWriter stdout, TextWriter stderr)
    {
        this.world = world;
        this.f12 = f12;
        this.audio = audio;
        this.plan = plan;
        this.stdout = stdout;
        this.stderr = stderr;
        audio.SetMuted(MuteSwitch.IsMuted(world.Services.Store));
        GameExit.Requested += OnExitRequested;
    }

    /// <summary>F12 asked for a picture of the window, which the next drawn frame saves.</summary>
    public bool PictureWanted => screenshotWanted;

    /// <summary>The game asked to close.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Acts on the keys of this poll and on the window's state, before the frames run.</summary>
    public void Handle(in KeyPresses keys)
    {
        if (keys.FullScreen) Raylib.ToggleBorderlessWindowed();
        if (keys.Screenshot || (f12?.Pressed() ?? false)) screenshotWanted = true;
        if ((keys.Retry || keys.Mute) && !IsTyping())
        {
            if (keys.Retry) LevelShortcuts.Retry(world);
            if (keys.Mute) audio.SetMuted(MuteSwitch.Toggle(world.Services.Store));
        }
        bool left = absence.Left(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowHidden());
        if (left && PausesWhenAway()) LevelShortcuts.PauseForAbsence(world);
    }

    /// <summary>Saves the frame just drawn when F12 asked for it; call before EndDrawing.</summary>
    public void AfterDraw()
    {
        if (!screenshotWanted) return;
        screenshotWanted = false;
        string folder = ScreenshotFolder.Locate(Environment.GetEnvironmentVariable);
        try
        {
            var picture = ScreenCapture.Take();
            string path = ScreenshotFolder.Save(folder, world.Services.Clock.Now, picture.Png);
            stdout.WriteLine($"screenshot {path} {picture.Width}x{picture.Height}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"could not save a screenshot in {folder}: {e.Message}");
        }
    }

    public void Dispose() => GameExit.Requested -= OnExitRequested;

    // A screenshot run draws a fixed film whatever happens to focus, and a replay in control
    // would play its taps onto the pause menu.
    private bool PausesWhenAway() => plan.ScreenshotFile is null && (plan.Replay is null || plan.Replay.IsOver);

    // R and M are letters while a text field takes typing.
    private bool IsTyping()
    {
        var elements = world.Ui.Elements;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i] is UiTextInput { IsFocused: true }) return true;
        return false;
    }

    private void OnExitRequested(World asking)
    {
        if (ReferenceEquals(asking, world)) QuitRequested = true;
    }
}
