/*
 * Feeds hand-made frame inputs through a test world and checks what game code can read back: the
 * touch's phase and movement, whether the touch belongs to the world or to an on-screen button,
 * and pressed keys with typed text. Each input goes through one world.Frame call, and the touch
 * tests collect one entry per frame and compare the whole sequence, because what a frame reports
 * depends on the frames before it. The remaining theories leave input aside and check the camera's
 * conversion between canvas and world in both directions, on a camera built by the helper at the
 * end.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Input;

/// <summary>The pointer as touch 0, and the camera's canvas-to-world mapping.</summary>
public sealed class TouchInputTests
{
    [Fact]
    public void The_pointer_goes_through_began_stationary_moved_and_ended()
    {
        var world = TestWorld.Create();
        // The two empty frames in a row matter: the first reports the lifted touch as Ended, at
        // its last position of (130, 190), and only the second reports no touch at all.
        var frames = new FrameInput[]
        {
            FrameInput.None,
            FrameInput.Touch(100, 200),
            FrameInput.Touch(100, 200),
            FrameInput.Touch(130, 190),
            FrameInput.None,
            FrameInput.None,
            FrameInput.Touch(5, 5),
        };
        var seen = new List<string>();

        foreach (var input in frames)
        {
            world.Frame(input);
            var touches = world.Input;
            // The count is checked first because GetTouch(0) throws when there is no touch.
            seen.Add(touches.TouchCount == 0 ? "none" : $"{touches.GetTouch(0).Phase} {touches.GetTouch(0).Position} {touches.GetTouch(0).DeltaPosition}");
        }

        Assert.Equal(
        [
            "none",
            "Began <100, 200> <0, 0>",
            "Stationary <100, 200> <0, 0>",
            "Moved <130, 190> <30, -10>",
            "Ended <130, 190> <0, 0>",
            "none",
            "Began <5, 5> <0, 0>",
        ], seen);
    }

    [Theory]
    [InlineData(300f, 300f, "ui ui ui world")]           // begins on the button: the interface's through its end
    [InlineData(600f, 600f, "world world world world")]  // begins beside it and slides on: still the world's
    [InlineData(300f, 300f, "world world world world", false)] // a hidden button takes nothing
    public void A_touch_that_begins_on_a_shown_control_is_not_the_worlds(float beganX, float movedX, string expected, bool shown = true)
    {
        var world = TestWorld.Create();
        var button = world.NewObject("Button").AddComponent<Engine.Ui.UiButton>();
        button.Position = new Vector2(300, 300);
        button.Size = new Vector2(200, 200);
        button.Visible = shown;
        // The first touch begins, moves and is lifted over three frames, and the fourth frame
        // starts a new touch at x 600, clear of the button. That is why the first row ends in
        // "world": the button's claim lasts for one touch only.
        var frames = new[] { FrameInput.Touch(beganX, 300), FrameInput.Touch(movedX, 300), FrameInput.None, FrameInput.Touch(600, 600) };
        var seen = new List<string>();

        foreach (var input in frames)
        {
            world.Frame(input);
            // In the third frame nothing is pressed, yet a touch that was the world's still
            // answers "world", since its Ended frame belongs to the same owner as its beginning.
            seen.Add(world.Input.TryGetWorldTouch(out _) ? "world" : "ui");
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void Keys_and_typed_text_last_one_frame()
    {
        var world = TestWorld.Create();
        world.Frame(new FrameInput(false, Vector2.Zero, Keys.Back | Keys.Enter, "ab"));
        Assert.True(world.Input.WasPressed(Keys.Back));
        Assert.True(world.Input.WasPressed(Keys.Enter));
        // Back and Backspace are separate flags, so pressing one must not report the other.
        Assert.False(world.Input.WasPressed(Keys.Backspace));
        Assert.Equal("ab", world.Input.TypedText);

        world.Frame(FrameInput.None);
        Assert.False(world.Input.WasPressed(Keys.Back));
        Assert.Equal("", world.Input.TypedText);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Input.GetTouch(0));
    }

    [Theory]
    [InlineData(360f, 640f, 0f, 0f)]     // canvas centre = camera position
    [InlineData(0f, 0f, -2.8125f, 5f)]   // top-left: half-width 5 × 720/1280, half-height 5
    [InlineData(720f, 1280f, 2.8125f, -5f)]
    [InlineData(360f, 0f, 0f, 5f)]
    public void Screen_to_world_maps_the_canvas_onto_the_cameras_view(float cx, float cy, float wx, float wy)
    {
        // Canvas y grows downwards and world y upwards, so canvas y 0 maps to +5 and 1280 to -5.
        var camera = Camera(Vector2.Zero, 5f);
        var world = camera.ScreenToWorld(new Vector2(cx, cy));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 10f, 20f)]
    [InlineData(1.5f, -2f, 5.5f, 700f, 1200f)]
    [InlineData(-3f, 4f, 5f, 360f, 640f)]
    public void World_to_screen_undoes_screen_to_world(float camX, float camY, float halfHeight, float cx, float cy)
    {
        var camera = Camera(new Vector2(camX, camY), halfHeight);
        var canvas = new Vector2(cx, cy);

        var back = camera.WorldToScreen(camera.ScreenToWorld(canvas));

        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
        // A round trip alone would also pass if both conversions were wrong in matching ways.
        // Tying the canvas centre to the camera's position rules out a shared offset.
        Assert.Equal(new Vector2(camX, camY), camera.ScreenToWorld(new Vector2(360f, 640f)));
    }

    private static Camera Camera(Vector2 at, float halfHeight)
    {
        var world = TestWorld.Create();
        var o = world.NewObject("Main Camera");
        o.Transform.LocalPosition = at;
        var camera = o.AddComponent<Camera>();
        camera.HalfHeight = halfHeight;
        // Stops the calling test at once if the world's main camera is a different one from the
        // camera just set up.
        Assert.Same(camera, world.MainCamera);
        return camera;
    }
}
