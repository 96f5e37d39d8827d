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

    /// <summary>
    /// The full file path under <paramref name="root"/>, or null if it would escape the root, by its
    /// text or through a link (a linked file or folder must lie inside the root too).
    /// </summary>
    public static string? Resolve(string root, string normalized)
    {
        var fullRoot = System.IO.Path.GetFullPath(root);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(fullRoot, normalized));
        if (!IsUnder(fullRoot, full)) return null;
        var realRoot = FollowLinks(fullRoot);
        var real = FollowLinks(full);
        return realRoot != null && real != null && IsUnder(realRoot, real) ? full : null;
    }

    private static bool IsUnder(string root, string path)
    {
        var prefix = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>The absolute path with every link along it followed, or null when links loop.</summary>
    private static string? FollowLinks(string full)
    {
        var separators = new[] { System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar };
        var current = System.IO.Path.GetPathRoot(full)!;
        var pending = new Stack<string>(full[current.Length..].Split(separators, StringSplitOptions.RemoveEmptyEntries).Reverse());
        var hops = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..")
            {
                current = System.IO.Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = System.IO.Path.Combine(current, part);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                target = null;
            }
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++hops > 40) return null;
            // The link's target takes its place, read from the folder the link is in.
            if (System.IO.Path.IsPathRooted(target)) current = System.IO.Path.GetPathRoot(target)!;
            foreach (var p in target[(System.IO.Path.IsPathRooted(target) ? System.IO.Path.GetPathRoot(target)!.Length : 0)..]
                         .Split(separators, StringSplitOptions.RemoveEmptyEntries).Reverse())
                pending.Push(p);
        }
        return current;
    }

    public static string NameOf(string path)
    {
        var i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
