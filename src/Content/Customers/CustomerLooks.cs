namespace Content;

/// <summary>Every customer the levels can bring in.</summary>
internal static class CustomerLooks
{
    public static readonly CustomerLook Man01 = new("Man01", GenderType.Man, SkinTone.Light,
        new Color(0.23f, 0.16f, 0.11f, 1f), Paint.Rgb(0x6B4424), Color.Black);

    public static readonly CustomerLook Man02 = new("Man02", GenderType.Man, SkinTone.Tan,
        new Color(0.55f, 0.36f, 0.2f, 1f), Paint.Rgb(0x4E7A4A), Paint.Rgb(0x1E140E));

    public static readonly CustomerLook Man03 = new("Man03", GenderType.Man, SkinTone.Deep,
        new Color(0.09f, 0.07f, 0.06f, 1f), Paint.Rgb(0x3B2416), Color.Black);

    public static readonly CustomerLook Woman01 = new("Woman01", GenderType.Woman, SkinTone.Fair,
        new Color(0.85f, 0.66f, 0.38f, 1f), Paint.Rgb(0x4F86B8), Paint.Rgb(0x2A1D14));

    public static readonly CustomerLook Woman02 = new("Woman02", GenderType.Woman, SkinTone.Medium,
        new Color(0.4f, 0.18f, 0.1f, 1f), Paint.Rgb(0x7A5A2E), Color.Black);

    public static readonly CustomerLook Woman03 = new("Woman03", GenderType.Woman, SkinTone.Deep,
        new Color(0.12f, 0.08f, 0.07f, 1f), Paint.Rgb(0x4A2E1C), Color.Black);

    public static readonly IReadOnlyList<CustomerLook> All = [Man01, Man02, Man03, Woman01, Woman02, Woman03];
}
