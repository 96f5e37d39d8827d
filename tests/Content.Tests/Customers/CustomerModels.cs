using Content;

namespace Content.Tests.Customers;

/// <summary>
/// Builds the two customer models once for the whole test run: they take seconds to sculpt, and
/// the tests below only read them.
/// </summary>
internal static class CustomerModels
{
    private static readonly object Gate = new();
    private static SceneObject? _man, _woman;

    public static SceneObject Man => Get(ref _man, ContentPaths.CustomerTemplate);

    public static SceneObject Woman => Get(ref _woman, ContentPaths.WomanCustomerTemplate);

    public static IEnumerable<object[]> Both => [[ContentPaths.CustomerTemplate], [ContentPaths.WomanCustomerTemplate]];

    public static SceneObject ByPath(string path) => path == ContentPaths.CustomerTemplate ? Man : Woman;

    /// <summary>Registers the built-in content the way a session does.</summary>
    public static void RegisterContent()
    {
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        CustomerTemplates.Register();
        SalonSetBuilder.Register();
    }

    private static SceneObject Get(ref SceneObject? slot, string path)
    {
        lock (Gate)
        {
            if (slot != null) return slot;
            RegisterContent();
            return slot = Assets.Load<SceneObject>(path) ?? throw new InvalidOperationException("no template at " + path);
        }
    }

    public static IEnumerable<SceneObject> Curls(SceneObject root) =>
        Hair(root).Children.Where(c => c.GetComponent<Curle>() != null);

    public static SceneObject Head(SceneObject root) => root.Transform.Find("Head")!.SceneObject;

    public static SceneObject Hair(SceneObject root) => Head(root).Transform.Find("Hair")!.SceneObject;
}
