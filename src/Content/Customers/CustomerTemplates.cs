namespace Content;

/// <summary>The customer models the level plans' characters point at, and the pictures they are painted with.</summary>
public static class CustomerTemplates
{
    public static void Register()
    {
        CustomerTextures.Register();
        ClothTextures.Register();
        Assets.RegisterTemplate(ContentPaths.CustomerTemplate, () => CustomerBuilder.Build("Customer", CustomerFigure.Man(), CustomerLooks.Man01));
        Assets.RegisterTemplate(ContentPaths.WomanCustomerTemplate, () => CustomerBuilder.Build("CustomerWoman", CustomerFigure.Woman(), CustomerLooks.Woman01));
    }

    /// <summary>
    /// Builds both customer models now (about a second each), so the first level of the other
    /// customer does not stop the game for that long while the player watches.
    /// </summary>
    public static void Preload()
    {
        Assets.Load<SceneObject>(ContentPaths.CustomerTemplate);
        Assets.Load<SceneObject>(ContentPaths.WomanCustomerTemplate);
    }
}
