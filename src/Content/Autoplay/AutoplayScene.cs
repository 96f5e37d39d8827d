namespace Content;

/// <summary>What the built-in player can see: the objects of the running scenes.</summary>
internal static class AutoplayScene
{
    public static IEnumerable<SceneObject> Roots()
    {
        var runtime = Runtime.Current;
        if (runtime?.Scenes.ActiveScene is { } scene)
            foreach (var r in scene.Roots.ToArray())
                if (r.ActiveInHierarchy) yield return r;
        if (runtime != null)
            foreach (var r in runtime.Scenes.Survivors.Roots.ToArray())
                if (r.ActiveInHierarchy) yield return r;
    }

    public static Vector2? ToScreen(Vector3 world)
    {
        var cam = Camera.Main;
        if (!cam.IsAlive()) return null;
        var p = cam!.WorldToScreenPoint(world);
        if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height) return null;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the tool has done what the stage asks: its next-stage button is up, or the level has moved on.</summary>
    public static bool StageDone(StageType stage)
    {
        if (LevelInfo.CurrentStage != stage) return true;
        if (StageCatalog.Find(stage)?.End != StageEnd.NextButton) return false;
        foreach (var root in Roots())
            if (root.GetComponentsInChildren<Game.UI.NextStageButton>().Any(b => b._activeStageType == stage)) return true;
        return false;
    }
}
