using Raylib_cs;

namespace Desktop;

/// <summary>Saves what the window shows as a PNG; called after drawing and before the frame is shown.</summary>
internal static class Screenshot
{
    /// <summary>Null when saved, else why not (also in the log).</summary>
    public static string? Save(string path)
    {
        string? failure = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        if (failure == null)
        {
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, path)) failure = "the picture could not be written (is the folder writable and the name a .png?)";
            Raylib.UnloadImage(image);
        }
        if (failure == null) Log.Info("Screenshot saved: " + path);
        else Log.Error($"Screenshot '{path}' could not be saved: {failure}");
        return failure;
    }

    public static string NextPath() =>
        Path.Combine(Application.DataPath, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
