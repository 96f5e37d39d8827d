using System.Diagnostics;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// The game in a desktop window: each frame the window size and the mouse go into the engine, the
/// runtime steps, then the scene and the interface are drawn. Closing the window closes audio and
/// the window; the caller then disposes the runtime, the save and the log.
/// </summary>
public static class RaylibWindow
{
    private static readonly Color EmptyBackground = new(0.93f, 0.88f, 0.95f, 1f);

    /// <summary>How many frames of the last run drew the scene anew (the others showed it again).</summary>
    internal static int ScenesDrawn { get; private set; }

    /// <summary>How many times the last run drew the backdrop of what stays put.</summary>
    internal static int BackdropsDrawn { get; private set; }

    public static int Run(Runtime runtime, WindowOptions options) => Run(() => runtime, options);

    /// <summary>
    /// Opens the window, then asks <paramref name="start"/> for the game: a game still being set up on
    /// another thread meanwhile is waited for only once the window is open.
    /// </summary>
    public static int Run(Func<Runtime> start, WindowOptions options)
    {
        ScenesDrawn = 0;
        if (!OpenWindow(options)) return 1;
        Runtime runtime;
        try
        {
            runtime = start();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        var renderer = GlInfo.Renderer();
        var supersample = options.Supersample && !GlInfo.IsSoftware(renderer);
        Log.Info("Graphics: " + (renderer ?? "unknown renderer"));
        if (renderer != null && Services.Device is DesktopDeviceInfo device) device.GraphicsDeviceName = renderer;
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.HasWindow = true;

        var pointer = runtime.GetSystem<PointerSystem>();
        if (pointer == null) runtime.AddSystem(new PointerSystem(new MousePointerSource()));
        else pointer.Source ??= new MousePointerSource();

        var audio = RaylibAudioDevice.TryOpen();
        if (audio != null) AudioOutput.Device = audio;

        var textures = new TextureCache();
        var meshes = new MeshCache();
        var fonts = new FontCache(Assets.Roots);
        var particles = new ParticleDrawer(textures);
        var scene = new SceneDrawer(textures, meshes, particles);
        var ui = new UiDrawer(textures, fonts);
        var target = new SceneTarget(supersample ? 2 : 1);
        var backdrop = options.Backdrop ? new SceneTarget(supersample ? 2 : 1) : null;
        var cameras = new List<Camera>();
        var portraits = new PortraitCapture();
        textures.Init();
        scene.Init();
        particles.Init();
        portraits.Open();

        var transition = runtime.Scenes.Transition;
        var preloader = new ScenePreloader(meshes, textures);
        transition.ReadyToShow = () => preloader.Done;
        var times = new FrameTimes();
        var launch = new LaunchTimer();
        // Frames are paced here rather than by Raylib, so the time a frame's work takes can be told
        // apart from the wait for the next one.
        Raylib.SetTargetFPS(0);
        var watch = new Stopwatch();
        var failures = new HashSet<string>();
        string? screenshotFailure = options.ScreenshotPath == null ? null : $"the window closed before frame {options.ScreenshotFrame}";
        try
        {
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                watch.Restart();
                var redrew = false;
                if (Screen.TakeRequestedSize() is { } asked) Raylib.SetWindowSize(asked.Width, asked.Height);
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Application.SetFocus(Raylib.IsWindowFocused());
                Application.SetPaused(Raylib.IsWindowMinimized());

                runtime.Step(FrameDelta(options, frame));
                audio?.Update();
                textures.BeginFrame();
                meshes.BeginFrame();

                // A still scene is not drawn again: only the interface over it is.
                particles.Collect();
                scene.Cameras(cameras);
                var signature = SceneSignature.Compute(cameras, EmptyBackground, Screen.Width, Screen.Height);
                // Under a full cover nothing shows: the new scene is made ready to draw a slice a frame instead.
                var covered = transition.Covered;
                if (covered && transition.Closing) preloader.Work(runtime.Scenes.ActiveScene, watch, PreloadBudget);
                if (!covered && (signature == null || signature != target.Shows || !target.Fits(Screen.Width, Screen.Height)))
                {
                    Guard(failures, "scene", () => scene.Draw(EmptyBackground, target, backdrop, Screen.Width, Screen.Height));
                    target.Shows = signature;
                    ScenesDrawn++;
                    redrew = true;
                }
                Guard(failures, "off-screen picture", () => portraits.TakeNext(scene));
                Raylib.BeginDrawing();
                var items = DrawList(runtime);
                if (cameras.Count == 0 && items.Count == 0) LoadingSplash.Draw(Screen.Width, Screen.Height, fonts);
                else if (!covered) target.Present(Screen.Width, Screen.Height);
                if (!covered)
                {
                    Guard(failures, "interface", () => ui.Draw(items, Screen.Height));
                    Guard(failures, "interface effects", () => particles.DrawScreen(Screen.Height));
                }
                if (transition.Cover > 0f) LoadingSplash.DrawCover(Screen.Width, Screen.Height, transition.Cover);
                if (frame == options.ScreenshotFrame && options.ScreenshotPath != null) screenshotFailure = Screenshot.Save(options.ScreenshotPath);
                if (Raylib.IsKeyPressed(KeyboardKey.F12)) Screenshot.Save(Screenshot.NextPath());
                Raylib.EndDrawing();

                if (options.ReportFrameTimes && frame > 1) times.Add(watch.Elapsed.TotalMilliseconds, redrew);
                portraits.AfterFrame(watch.Elapsed.TotalMilliseconds);
                if (launch.AfterFrame()) options.WhenPlayable?.Invoke();
                WaitForNextFrame(watch);
                if (options.Frames is { } n && frame >= n) break;
            }
        }
        finally
        {
            transition.ReadyToShow = null;
            Screen.HasWindow = false;
            BackdropsDrawn = scene.BackdropsDrawn;
            if (options.ReportFrameTimes)
            {
                Log.Info(times.Summary());
                Log.Info(portraits.Summary());
            }
            AudioOutput.UseNullDevice();
            audio?.Dispose();
            portraits.Dispose();
            target.Dispose();
            backdrop?.Dispose();
            scene.Dispose();
            particles.Dispose();
            meshes.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        if (screenshotFailure == null) return 0;
        Console.Error.WriteLine($"hairsalon: --screenshot {options.ScreenshotPath}: {screenshotFailure}");
        return 1;
    }

    /// <summary>How far into a covered frame the next scene's uploads may go: covered frames stay short too.</summary>
    private static readonly TimeSpan PreloadBudget = TimeSpan.FromMilliseconds(40);

    private static bool OpenWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(options.Width, options.MinWidth), Math.Max(options.Height, options.MinHeight), options.Title);
        if (Raylib.IsWindowReady()) return true;
        Log.Error("The game window could not be opened (is there a display?).");
        return false;
    }

    private static void WaitForNextFrame(Stopwatch sinceFrameStart)
    {
        var fps = Application.TargetFrameRate;
        if (fps <= 0) return;
        var due = TimeSpan.FromSeconds(1.0 / fps);
        // Sleep most of the wait, then spin the last stretch: sleeps overshoot by a millisecond or so.
        var left = due - sinceFrameStart.Elapsed;
        if (left > TimeSpan.FromMilliseconds(2)) Thread.Sleep(left - TimeSpan.FromMilliseconds(1.5));
        while (sinceFrameStart.Elapsed < due) Thread.SpinWait(64);
    }

    private static float FrameDelta(WindowOptions options, int frame)
    {
        if (options.FixedStep || frame == 1) return 1f / 60f;
        // A long stall (a dragged window, a breakpoint) is not replayed as one huge step.
        return Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
    }

    private static IReadOnlyList<UIDrawItem> DrawList(Runtime runtime) =>
        runtime.GetSystem<CanvasSystem>()?.DrawList ?? CanvasSystem.CollectDrawItems();

    // A drawing fault is logged once and the frame goes on, so one bad material does not end the game.
    private static void Guard(HashSet<string> failures, string what, Action draw)
    {
        try
        {
            draw();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (failures.Add(what + e.GetType().Name)) Log.Error($"Drawing the {what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
