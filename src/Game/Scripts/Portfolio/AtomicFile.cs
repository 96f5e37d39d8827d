namespace Portfolio;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary file beside it, which is flushed to
/// the disk and then renamed over the target. A run killed mid-write leaves only a ".tmp" file, which
/// the album removes when it next opens.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is written and before it is renamed into place.</summary>
    internal static Action<string>? BeforeRename;

    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + "." + Environment.ProcessId + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{Path.GetFileName(path)}' could not be written: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
