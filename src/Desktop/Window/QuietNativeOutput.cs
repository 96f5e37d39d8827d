using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs native code with its console output swallowed. The sound library and ALSA under it print
/// dozens of lines when a machine has no sound card; the game says so itself in one.
/// </summary>
internal static partial class QuietNativeOutput
{
    private const int StandardError = 2;

    public static void Run(Action native)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var saved = -1;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var sink = open("/dev/null", 1);
            if (sink >= 0)
            {
                saved = dup(StandardError);
                if (saved >= 0) dup2(sink, StandardError);
                close(sink);
            }
        }
        try
        {
            native();
        }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StandardError);
                close(saved);
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
