namespace Desktop;

/// <summary>How the game window opens and when it stops.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Where to save a picture of the window at <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 1;

    public string Title { get; set; } = "Hair Salon";

    /// <summary>The smallest window the layout still works in.</summary>
    public int MinWidth { get; set; } = 360;

    public int MinHeight { get; set; } = 640;

    /// <summary>Smooth the scene's edges by drawing it at twice the size and scaling it down, on graphics
    /// hardware only: a CPU renderer would spend four times the work on it.</summary>
    public bool Supersample { get; set; } = true;

    /// <summary>Keep what stays put while the camera holds still as a picture with depth, and draw only what moves over it.</summary>
    public bool Backdrop { get; set; } = true;

    /// <summary>Step the game by a fixed 1/60 s a frame instead of the measured frame time (reproducible screenshots).</summary>
    public bool FixedStep { get; set; }

    /// <summary>Write the median and slowest frame times (the work of a frame, not the wait for the next) to the log when the window closes.</summary>
    public bool ReportFrameTimes { get; set; }

    /// <summary>Work done once the game first accepts a tap (loading ahead that should not keep the player waiting for the first level).</summary>
    public Action? WhenPlayable { get; set; }
}
