namespace Engine;

/// <summary>
/// Opens https pages with the desktop's opener program. The address is checked first and handed to the
/// program as one argument, never through a shell, so no address can run a command.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public static bool IsSafe(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }

    public bool OpenUrl(string url)
    {
        if (!IsSafe(url, out var uri))
        {
            Log.Warning("Browser: refused to open an address that is not an https link.");
            return false;
        }
        var failure = DesktopOpener.Start(uri!.AbsoluteUri);
        if (failure != null) Log.Warning("Browser: could not open " + uri.Host + ": " + failure);
        return failure == null;
    }
}
