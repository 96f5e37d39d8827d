namespace Content;

/// <summary>The customer models the level plans' characters point at, and the pictures they are painted with.</summary>
public static class CustomerTemplates
{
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
            Assets.RegisterTemplate(path, () => CustomerBuilder.Build(AssetPath.NameOf(path), make(), CustomerLooks.All.First(l => l.Template == path)));
        }
    }

    /// <summary>
    /// Builds every customer model on a worker thread, one after another (about a second each), so the
    /// first level of another model neither waits for it nor stops the game while the player plays.
    /// </summary>
    public static Task Preload() => Assets.Prefetch(CustomerFigure.All.Select(figure => figure().Template));
}
