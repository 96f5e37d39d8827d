/*
 * Plays the game through a scripted pointer, resizes the window while the player is cutting, and
 * checks that layout, drag range and drawn picture all follow the new size. The test runs once for
 * a tall and once for a wide window, each in its own temporary folder. Find reads interface
 * elements from the running game, so those checks must come before the session is disposed at the
 * end of the test. The screenshot is then compared with the same live rectangles.
 */
using Content;
using Shared;

namespace Desktop.Tests.Window;

[Collection("Engine")]
public class ResizedWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-resize-" + Guid.NewGuid().ToString("N"));

    public ResizedWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // The audio output is static and outlives this test, so it goes back to the null device.
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void A_window_resized_mid_stage_keeps_the_interface_inside_and_a_drag_reaches_every_corner_of_the_play_area(int width, int height)
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        // Reference-screen pixels: a tap to start, the resize while cutting, then a drag from corner to corner.
        var script = PointerScript.Parse(string.Join('\n',
            "1.0 press 540 900", "1.1 release",
            "2.4 press 540 1100", "2.6 move 560 1120",
            $"2.7 resize {width} {height}",
            "3.2 move 0 0", "3.6 move 1080 0", "4.0 move 1080 1920", "4.4 move 0 1920", "4.8 move 540 1000", "5.0 release"));
        var shot = Path.Combine(_dir, "resized.png");
        using var session = GameSession.Start(new SessionOptions { DataDir = Path.Combine(_dir, "data"), InMemoryStore = true, Seed = 5, Pointer = new ScriptedPointerSource(script) });
        var cursor = new List<Vector2>();
        // Sampling starts after the resize at 2.7 s and before the first corner move at 3.2 s, so
        // no position from the old size can satisfy the corner checks.
        GameInput.CursorUpdatedEvent += p => { if (Time.GameTime > 3.0f) cursor.Add(p); };

        var code = RaylibWindow.Run(session.Runtime, new WindowOptions { Frames = 320, ScreenshotPath = shot, ScreenshotFrame = 319, FixedStep = true });

        Assert.Equal(0, code);
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
        Assert.Equal(StageType.CuttingNeak, LevelInfo.CurrentStage);

        // The drag rectangle is the play area's, laid out for the new size and moved by the cursor's offset.
        var area = Find("DragArea").ScreenRect;
        // The drag rectangle moves with the cursor's offset, so only its position is compared with
        // the offset added; width and height must match the area as they are.
        var drag = GameInput.Instance!.DragRect;
        var offset = GameInput.CursorDelta;
        Assert.Equal(area.X + offset.X, drag.X, 1f);
        Assert.Equal(area.Y + offset.Y, drag.Y, 1f);
        Assert.Equal(area.Width, drag.Width, 1f);
        Assert.Equal(area.Height, drag.Height, 1f);
        // Matching the area is not enough: this also fails if both rectangles are equally too
        // narrow.
        Assert.True(drag.Width > 0.8f * Find("LevelCanvas").ScreenRect.Width, $"the drag area {drag} is not the play area's width");
        foreach (var corner in new[] { new Vector2(drag.XMin, drag.YMin), new Vector2(drag.XMax, drag.YMin), new Vector2(drag.XMax, drag.YMax), new Vector2(drag.XMin, drag.YMax) })
            Assert.True(cursor.Any(p => Vector2.Distance(p, corner) < 3f), $"the cursor never reached {corner} of {drag}; it got to x {cursor.Min(p => p.X)}..{cursor.Max(p => p.X)}, y {cursor.Min(p => p.Y)}..{cursor.Max(p => p.Y)}");

        // Every control of the level screen lies inside the window, and the balance plate is drawn where it lies.
        foreach (var name in new[] { "Balance", "RestartButton", "DayPanel", "StageProgressBar", "SettingsButton" })
        {
            var r = Find(name).ScreenRect;
            Assert.True(r.XMin >= -1 && r.YMin >= -1 && r.XMax <= width + 1 && r.YMax <= height + 1, $"{name} at {r} is outside the {width}x{height} window");
        }
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Both samples share one column, 45% across the plate. For a plate 50 high whose lower
        // edge is at 100, they lie at 125, on the plate, and at 70, below it.
        var plate = Find("Balance").ScreenRect;
        var onPlate = picture.At(plate.XMin + plate.Width * 0.45f, plate.YMin + plate.Height * 0.5f);
        var belowPlate = picture.At(plate.XMin + plate.Width * 0.45f, plate.YMin - plate.Height * 0.6f);
        Assert.True(Luma(onPlate) + 40 < Luma(belowPlate), $"the balance plate is not drawn at {plate} ({onPlate} on {belowPlate})");
    }

    /// <summary>
    /// Searches the active scene first, then the objects that survive scene changes. A namesake
    /// without a RectTransform is passed over, and a missing element throws, so callers need no
    /// null check.
    /// </summary>
    private static RectTransform Find(string name)
    {
        var scenes = Runtime.Current!.Scenes;
        foreach (var o in scenes.ActiveScene!.AllObjects().Concat(scenes.Survivors.AllObjects()))
            if (o.Name == name && o.GetComponent<RectTransform>() is { } rt) return rt;
        throw new InvalidOperationException($"no interface element {name}");
    }

    /// <summary>
    /// The weights 3, 6 and 1 add up to 10, so the result stays within 0..255; pure red gives 765 /
    /// 10 = 76.
    /// </summary>
    private static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}
