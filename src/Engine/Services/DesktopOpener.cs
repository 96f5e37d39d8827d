using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Starts the desktop's own opener program (explorer, open, xdg-open) with one argument. The program
/// is fixed and the argument is passed as is, never through a shell, so no text can run a command.
/// </summary>
internal static class DesktopOpener
{
    public static string Program()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "explorer.exe";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return "open";
        return "xdg-open";
    }

    public static ProcessStartInfo StartInfo(string argument)
    {
        var start = new ProcessStartInfo(Program()) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Null when started, else why not.</summary>
    public static string? Start(string argument)
    {
        try
        {
            using var process = Process.Start(StartInfo(argument));
            return process != null ? null : "the opener did not start";
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return ex.Message;
        }
    }
}
