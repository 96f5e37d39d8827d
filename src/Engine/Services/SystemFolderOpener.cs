namespace Engine;

/// <summary>
/// Opens an existing folder with the desktop's opener program. The path is made absolute (so it can
/// never pass for an option) and handed over as one argument; one that does not name a folder is refused.
/// </summary>
public sealed class SystemFolderOpener : IFolderOpener
{
    public static bool IsSafe(string? folder, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(folder) || folder.Any(char.IsControl)) return false;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        return Directory.Exists(full);
    }

    public bool OpenFolder(string folder)
    {
        if (!IsSafe(folder, out var full))
        {
            Log.Warning("Folder opener: refused to open something that is not an existing folder.");
            return false;
        }
        var failure = DesktopOpener.Start(full);
        if (failure != null) Log.Warning("Folder opener: could not open the folder: " + failure);
        return failure == null;
    }
}
