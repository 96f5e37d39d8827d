namespace Content;

/// <summary>The customer models the level plans' characters point at, and the pictures they are painted with.</summary>
public static class CustomerTemplates
{
    /// <summary>
    /// Whether a model, once built, is kept for the later sessions of this process (test runs start
    /// hundreds, and a model takes seconds). Levels only copy a model, so one built model serves them all.
    /// </summary>
    internal static bool KeepBuilt { get; set; }

    private static readonly Dictionary<string, SceneObject> Built = new(StringComparer.Ordinal);

    public static void Register()
    {
        CustomerShapes.Prepare();
        CustomerTextures.Register();
        ClothTextures.Register();
        foreach (var figure in CustomerFigure.All)
        {
            var make = figure;
            var path = make().Template;
            // Built with the first customer who sits in it; each level repaints it for its own.
            Assets.RegisterTemplate(path, () => Build(path, make));
        }
    }

    private static SceneObject Build(string path, Func<CustomerFigure> make)
    {
        SceneObject Sculpt() => CustomerBuilder.Build(AssetPath.NameOf(path), make(), CustomerLooks.All.First(l => l.Template == path));
        if (!KeepBuilt) return Sculpt();
        lock (Built)
        {
            if (!Built.TryGetValue(path, out var model)) Built[path] = model = Sculpt();
            return model;
        }
    }

    /// <summary>
    /// Builds every customer model on a worker thread, one after another (about a second each), so the
    /// first level of another model neither waits for it nor stops the game while the player plays.
    /// </summary>
    public static Task Preload() => Assets.Prefetch(CustomerFigure.All.Select(figure => figure().Template));
}
