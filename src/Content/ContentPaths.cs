namespace Content;

/// <summary>Where the built-in content lives and the paths code registers assets under.</summary>
public static class ContentPaths
{
    /// <summary>The content folder copied next to the executable.</summary>
    public static string BuiltInRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public const string CustomerTemplate = "Templates/Customer";
    public const string WomanCustomerTemplate = "Templates/CustomerWoman";
    public const string SweptCustomerTemplate = "Templates/CustomerSwept";
    public const string BobCustomerTemplate = "Templates/CustomerWomanBob";
}
