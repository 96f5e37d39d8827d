/*
 * Defines the customers as fixed looks and gathers them in one list. Each look's name becomes part
 * of its texture paths, so two looks sharing a name would share pictures. A look that sets no
 * template takes its gender's default model, and one that sets no face paint stays plain.
 */
namespace Content;

/// <summary>Every customer the levels can bring in.</summary>
internal static class CustomerLooks
{
    /// <summary>
    /// Sets no template, so he sits in the default man's model, the cropped one with a beard. The
    /// three colours are hair, iris and lashes in that order; they share a type, so swapping them
    /// would still compile.
    /// </summary>
    public static readonly CustomerLook Man01 = new("Man01", GenderType.Man, SkinTone.Light,
        new Color(0.23f, 0.16f, 0.11f, 1f), Paint.Rgb(0x6B4424), Color.Black);

    /// <summary>
    /// Also the bearded default model; his lashes are dark brown rather than black.
    /// </summary>
    public static readonly CustomerLook Man02 = new("Man02", GenderType.Man, SkinTone.Tan,
        new Color(0.55f, 0.36f, 0.2f, 1f), Paint.Rgb(0x4E7A4A), Paint.Rgb(0x1E140E));

    /// <summary>
    /// Differs from the other bearded men only in colouring, since the model comes from the
    /// template.
    /// </summary>
    public static readonly CustomerLook Man03 = new("Man03", GenderType.Man, SkinTone.Deep,
        new Color(0.09f, 0.07f, 0.06f, 1f), Paint.Rgb(0x3B2416), Color.Black);

    /// <summary>A freckled redhead, clean-shaven, with his hair swept back.</summary>
    public static readonly CustomerLook Man04 = new("Man04", GenderType.Man, SkinTone.Fair,
        new Color(0.62f, 0.27f, 0.12f, 1f), Paint.Rgb(0x4F86B8), Paint.Rgb(0x3A2014))
    {
        Template = ContentPaths.SweptCustomerTemplate,
        Face = new FacePaint(Freckles: 1f),
    };

    /// <summary>An older man gone silver, clean-shaven.</summary>
    public static readonly CustomerLook Man05 = new("Man05", GenderType.Man, SkinTone.Medium,
        new Color(0.7f, 0.69f, 0.67f, 1f), Paint.Rgb(0x5A4632), Paint.Rgb(0x2A2622))
    {
        Template = ContentPaths.SweptCustomerTemplate,
        Face = new FacePaint(Blush: 0.6f),
    };

    /// <summary>
    /// Falls back to the default woman's model, which has the long haircut.
    /// </summary>
    public static readonly CustomerLook Woman01 = new("Woman01", GenderType.Woman, SkinTone.Fair,
        new Color(0.85f, 0.66f, 0.38f, 1f), Paint.Rgb(0x4F86B8), Paint.Rgb(0x2A1D14));

    /// <summary>
    /// Shares the long-haired model with plain face paint.
    /// </summary>
    public static readonly CustomerLook Woman02 = new("Woman02", GenderType.Woman, SkinTone.Medium,
        new Color(0.4f, 0.18f, 0.1f, 1f), Paint.Rgb(0x7A5A2E), Color.Black);

    /// <summary>A jet-black bob and plum lipstick.</summary>
    public static readonly CustomerLook Woman03 = new("Woman03", GenderType.Woman, SkinTone.Deep,
        new Color(0.12f, 0.08f, 0.07f, 1f), Paint.Rgb(0x4A2E1C), Color.Black)
    {
        Template = ContentPaths.BobCustomerTemplate,
        Face = new FacePaint(Lipstick: Paint.Rgb(0x7A2E48)),
    };

    /// <summary>A copper bob, freckles and green eyes.</summary>
    public static readonly CustomerLook Woman04 = new("Woman04", GenderType.Woman, SkinTone.Light,
        new Color(0.72f, 0.33f, 0.14f, 1f), Paint.Rgb(0x5E8C4E), Paint.Rgb(0x3A2014))
    {
        Template = ContentPaths.BobCustomerTemplate,
        Face = new FacePaint(Freckles: 0.8f),
    };

    /// <summary>Long hair dyed a deep plum, and red lipstick.</summary>
    public static readonly CustomerLook Woman05 = new("Woman05", GenderType.Woman, SkinTone.Tan,
        new Color(0.36f, 0.1f, 0.17f, 1f), Paint.Rgb(0x3B2416), Color.Black)
    {
        Face = new FacePaint(Lipstick: Paint.Rgb(0xB8323A), Blush: 1.3f),
    };

    /// <summary>
    /// Must stay below the looks: static fields are initialised in textual order, so a look
    /// declared after this list would enter it as null. A new look has to be added here too.
    /// </summary>
    public static readonly IReadOnlyList<CustomerLook> All =
        [Man01, Man02, Man03, Man04, Man05, Woman01, Woman02, Woman03, Woman04, Woman05];
}
