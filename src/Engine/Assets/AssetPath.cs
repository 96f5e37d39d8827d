namespace Engine;

/// <summary>Asset paths are relative, use '/', and never leave their content root.</summary>
public static class AssetPath
{
    /// <summary>Normalised path, or null when the path is unsafe (absolute, "..", empty parts).</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var p = path.Replace('\\', '/').Trim();
        if (p.StartsWith('/') || p.Contains(':') || p.Contains('\0')) return null;
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var part in parts)
            if (part == "." || part == "..") return null;
        return string.Join('/', parts);
    }

    /// <summary>The full file path under <paramref name="root"/>, or null if it would escape the root.</summary>
    public static string? Resolve(string root, string normalized)
    {
        var fullRoot = System.IO.Path.GetFullPath(root);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(fullRoot, normalized));
        var prefix = fullRoot.EndsWith(System.IO.Path.DirectorySeparatorChar) ? fullRoot : fullRoot + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    public static string NameOf(string path)
    {
        var i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
