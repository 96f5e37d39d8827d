namespace Content;

/// <summary>Finding interface elements the built-in player can tap.</summary>
internal static class ScreenTargets
{
    /// <summary>The centre of a visible, active element with that name, if any.</summary>
    public static Vector2? Centre(string name)
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var o in root.SelfAndDescendants())
        {
            if (o.Name != name || !o.ActiveInHierarchy || o.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Width < 1 || r.Height < 1 || r.X + r.Width < 0 || r.Y + r.Height < 0 || r.X > Screen.Width || r.Y > Screen.Height) continue;
            return r.Position + r.Size / 2;
        }
        return null;
    }

    public static T? Find<T>() where T : Component
    {
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentInChildren<T>() is { } c) return c;
        return null;
    }
}
