using System.Diagnostics;
using System.Globalization;
using Shared;

namespace Desktop;

/// <summary>Logs, once, how long after the process started the game first took a tap (the level's input is on).</summary>
internal sealed class LaunchTimer
{
    private bool _reported;

    public static TimeSpan SinceLaunch => DateTime.Now - Process.GetCurrentProcess().StartTime;

    /// <summary>Called after each frame; logs on the first one that accepts a tap, and returns true then only.</summary>
    public bool AfterFrame()
    {
        // A level still under the cover between scenes takes no tap yet.
        if (_reported || GameInput.Instance is not { IsActiveAndEnabled: true } || Runtime.Current?.Scenes.Transition.Closing == true) return false;
        _reported = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "First frame that accepts a tap: {0:F2} s after launch", SinceLaunch.TotalSeconds));
        return true;
    }
}
