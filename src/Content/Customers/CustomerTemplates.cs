namespace Content;

/// <summary>The customer templates the level plans' characters point at.</summary>
public static class CustomerTemplates
{
    public static void Register()
    {
        Assets.RegisterTemplate(ContentPaths.CustomerTemplate, () => Build("Customer"));
        Assets.RegisterTemplate(ContentPaths.WomanCustomerTemplate, () => Build("CustomerWoman"));
    }

    private static SceneObject Build(string name)
    {
        var root = SceneObject.CreateDetached(name);
        var head = new SceneObject("Head", root);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        head.AddComponent<HeadMark>();
        new SceneObject("Hair", root).AddComponent<CuttedList>();
        return root;
    }
}
