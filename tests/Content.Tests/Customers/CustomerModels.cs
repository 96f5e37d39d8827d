using Content;

namespace Content.Tests.Customers;

/// <summary>
/// Builds the customer models once for the whole test run: they take seconds to sculpt, and
/// the tests below only read them.
/// </summary>
internal static class CustomerModels
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, SceneObject> Built = new();

    public static SceneObject Man => ByPath(ContentPaths.CustomerTemplate);

    public static SceneObject Woman => ByPath(ContentPaths.WomanCustomerTemplate);

    /// <summary>Every model the characters can sit in.</summary>
    public static IEnumerable<object[]> Every => CustomerFigure.All.Select(f => new object[] { f().Template });

    /// <summary>Registers the built-in content the way a session does.</summary>
    public static void RegisterContent()
    {
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        CustomerTemplates.Register();
        SalonSetBuilder.Register();
    }

    public static SceneObject ByPath(string path)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(path, out var model)) return model;
            RegisterContent();
            return Built[path] = Assets.Load<SceneObject>(path) ?? throw new InvalidOperationException("no template at " + path);
        }
    }

    public static IEnumerable<SceneObject> Curls(SceneObject root) =>
        Hair(root).Children.Where(c => c.GetComponent<Curle>() != null);

    public static SceneObject Head(SceneObject root) => root.Transform.Find("Head")!.SceneObject;

    public static SceneObject Hair(SceneObject root) => Head(root).Transform.Find("Hair")!.SceneObject;
}
