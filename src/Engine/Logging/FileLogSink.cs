using System.Globalization;

namespace Engine;

/// <summary>
/// Appends "TIME [Level] message" lines to a file, flushed after each line so a crash loses nothing.
/// Each run opens with a line saying what ran; past a size limit the file moves to log.1.txt (and
/// older ones one further on), so the last few runs are kept and the folder stays small.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly string? _header;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly LogLineLimiter _limiter = new();
    private StreamWriter _writer;
    private long _bytes;
    private bool _disposed;

    /// <param name="header">What ran (version, arguments), written at the start of the run.</param>
    /// <param name="maxBytes">The size at which the file is moved aside and a new one begun.</param>
    /// <param name="keep">How many moved-aside files are kept.</param>
    public FileLogSink(string path, string? header = null, long maxBytes = 4 << 20, int keep = 4)
    {
        _path = Path.GetFullPath(path);
        _header = header;
        _maxBytes = maxBytes;
        _keep = keep;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (File.Exists(_path) && new FileInfo(_path).Length >= _maxBytes) Rotate();
        _writer = Open();
        WriteLine("===== run started: " + (header ?? "(no details)"));
    }

    /// <summary>The file of the <paramref name="age"/>-th older part of the log (0 is the current one).</summary>
    public static string OlderPath(string path, int age) =>
        age == 0 ? path : Path.ChangeExtension(path, null) + "." + age + Path.GetExtension(path);

    public void Write(in LogEntry entry)
    {
        lock (_limiter)
        {
            if (_disposed) return;
            foreach (var line in _limiter.Lines(entry, DateTime.UtcNow)) WriteLine(line);
        }
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _bytes = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private void WriteLine(string text)
    {
        var line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z '", CultureInfo.InvariantCulture) + text;
        _writer.WriteLine(line);
        _bytes += line.Length + 1;
        if (_bytes < _maxBytes) return;
        _writer.Dispose();
        Rotate();
        _writer = Open();
        WriteLine("===== run continued: " + (_header ?? "(no details)"));
    }

    private void Rotate()
    {
        try
        {
            File.Delete(OlderPath(_path, _keep));
            for (var age = _keep - 1; age >= 0; age--)
                if (File.Exists(OlderPath(_path, age))) File.Move(OlderPath(_path, age), OlderPath(_path, age + 1), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run moved them first; this one goes on writing where it can.
        }
    }

    public void Dispose()
    {
        lock (_limiter)
        {
            if (_disposed) return;
            foreach (var total in _limiter.Totals().ToList()) WriteLine(total);
            _disposed = true;
            _writer.Dispose();
        }
    }
}
