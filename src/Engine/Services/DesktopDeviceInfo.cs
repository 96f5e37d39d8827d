/*
 * Answers hardware queries from text files under a proc root, with runtime values as fallback
 * where those files are missing or unreadable. Memory is read again on each access, whereas
 * processor model and frequency come from one parse that Cpu keeps. ReadLines turns read failures
 * into an empty list, which leads callers to their fallbacks.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Device facts read from the operating system (on Linux from /proc). The graphics name is only
/// known once a window has made its context, so the window sets it; headless runs report "none".
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    private readonly string _procRoot;
    private (string Model, int MHz)? _cpu;

    public DesktopDeviceInfo(string procRoot = "/proc") => _procRoot = procRoot;

    public string GraphicsDeviceName { get; set; } = "none";

    public int SystemMemorySizeMB
    {
        get
        {
            var line = ReadLines("meminfo").FirstOrDefault(l => l.StartsWith("MemTotal:", StringComparison.Ordinal));
            // The value is in kilobytes: "MemTotal: 16384000 kB" splits so that item 1 is
            // 16384000, giving 16000 MB.
            if (line != null && long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb))
                return (int)(kb / 1024);
            return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        }
    }

    public string ProcessorType => Cpu.Model;

    public int ProcessorCount => Environment.ProcessorCount;

    public int ProcessorFrequencyMHz => Cpu.MHz;

    /// <summary>
    /// Parsed once on first use, so later changes in clock speed are not seen.
    /// </summary>
    private (string Model, int MHz) Cpu => _cpu ??= ReadCpu();

    private (string, int) ReadCpu()
    {
        string? model = null;
        var mhz = 0;
        foreach (var line in ReadLines("cpuinfo"))
        {
            var colon = line.IndexOf(':');
            if (colon < 0) continue;
            var key = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            // The file repeats its keys for each logical processor; the first model and first
            // non-zero frequency win. A frequency of 2893.202 is cut to 2893, and 0 means none was
            // found.
            if (model == null && key == "model name") model = value;
            if (mhz == 0 && key == "cpu MHz" && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) mhz = (int)f;
        }
        return (model ?? RuntimeInformation.ProcessArchitecture.ToString(), mhz);
    }

    private IEnumerable<string> ReadLines(string name)
    {
        var path = Path.Combine(_procRoot, name);
        try
        {
            // Reading the whole file here keeps failures inside this try; lazy reading would throw
            // in the caller's loop.
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
        catch (IOException)
        {
            return Array.Empty<string>();
        }
        catch (UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }
}
