namespace Content;

/// <summary>The customer models the level plans' characters point at, and the pictures they are painted with.</summary>
public static class CustomerTemplates
{
    public static void Register()
    {
        CustomerShapes.Prepare();
        CustomerTextures.Register();
        ClothTextures.Register();
        Assets.RegisterTemplate(ContentPaths.CustomerTemplate, () => CustomerBuilder.Build("Customer", GenderType.Man, CustomerLooks.Man01));
        Assets.RegisterTemplate(ContentPaths.WomanCustomerTemplate, () => CustomerBuilder.Build("CustomerWoman", GenderType.Woman, CustomerLooks.Woman01));
    }

    /// <summary>
    /// Builds both customer models now (the one not built yet takes a few tenths of a second, its
    /// shapes being worked out in the background), so a level of the other customer starts at once.
    /// </summary>
    public static void Preload()
    {
        Assets.Load<SceneObject>(ContentPaths.CustomerTemplate);
        Assets.Load<SceneObject>(ContentPaths.WomanCustomerTemplate);
    }
}
