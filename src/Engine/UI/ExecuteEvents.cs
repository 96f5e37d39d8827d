namespace Engine;

/// <summary>Finds and calls interface event receivers on objects. Disabled or inactive receivers are skipped.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled receiver of kind T on the object; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed) return false;
        var handled = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            handled = true;
            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                Runtime.ReportFailure(ex, c, "interface event");
            }
        }
        return handled;
    }

    /// <summary>Calls the receivers on the object or, if it has none, on its nearest ancestor that has; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        var receiver = GetEventHandler<T>(target);
        if (receiver != null) Execute(receiver, call);
        return receiver;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled receiver of kind T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? target) where T : class, IEventSystemHandler
    {
        for (var o = target; o != null; o = o.Parent)
        {
            if (o.IsDestroyed) return null;
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        }
        return null;
    }
}
