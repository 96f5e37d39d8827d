using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one in DISPLAY, or an Xvfb server started here (and stopped when
/// the tests end). Also points the sound library at a silent output, so the real audio path runs
/// on machines without a sound card.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly object Gate = new();
    private static bool _ready;
    private static string? _unavailable;
    private static Process? _server;

    /// <summary>Null when a display is ready, else why there is none.</summary>
    public static string? Ensure()
    {
        lock (Gate)
        {
            if (_ready || _unavailable != null) return _unavailable;
            UseSilentSoundOutput();
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                _ready = true;
                return null;
            }
            if (!OperatingSystem.IsLinux()) return _unavailable = "window tests need a display; set DISPLAY";
            var xvfb = FindOnPath("Xvfb");
            if (xvfb == null) return _unavailable = "no display and no Xvfb binary: install xvfb to run the window tests";
            _unavailable = StartServer(xvfb);
            _ready = _unavailable == null;
            return _unavailable;
        }
    }

    private static string? StartServer(string xvfb)
    {
        for (var n = 90; n < 140; n++)
        {
            if (!Free(n)) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1280x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (server == null) continue;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(50);
            if (server.HasExited) continue;
            _server = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            return NativeEnvironment.Set("DISPLAY", $":{n}") ? null : "could not set DISPLAY for the window library";
        }
        return "Xvfb did not start on any display from :90 to :139";
    }

    // A display is free when nothing holds it; a lock left by a server that died is cleared.
    private static bool Free(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (File.Exists(lockFile))
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Alive(pid)) return false;
            File.Delete(lockFile);
            File.Delete($"/tmp/.X11-unix/X{n}");
        }
        return !File.Exists($"/tmp/.X11-unix/X{n}");
    }

    private static bool Alive(int pid)
    {
        try
        {
            return !Process.GetProcessById(pid).HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // A polite stop, so the server removes its lock and socket.
    private static void Stop()
    {
        if (_server is not { HasExited: false } server) return;
        NativeEnvironment.Terminate(server.Id);
        if (!server.WaitForExit(2000)) server.Kill();
    }

    private static bool _silent;

    /// <summary>ALSA reads ~/.asoundrc; a null output takes the samples and plays nothing. Call before any sound opens.</summary>
    public static void UseSilentSoundOutput()
    {
        if (_silent || !OperatingSystem.IsLinux()) return;
        _silent = true;
        var home = Path.Combine(Path.GetTempPath(), "hairsalon-tests-home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        NativeEnvironment.Set("HOME", home);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
