namespace Content;

/// <summary>
/// One customer: the model they sit in (haircut, beard) and their colouring: skin, face paint,
/// hair, eyes and lashes. The character assets point at the model and the pictures painted from
/// this, and their hair colour must equal <see cref="Hair"/>.
/// </summary>
internal sealed record CustomerLook(string Name, GenderType Gender, SkinTone Skin, Color Hair, Color Iris, Color Lashes)
{
    /// <summary>The template path of the model; each gender has a default one.</summary>
    public string Template { get; init; } = Gender == GenderType.Woman ? ContentPaths.WomanCustomerTemplate : ContentPaths.CustomerTemplate;

    public FacePaint Face { get; init; } = FacePaint.Plain;

    public string HeadPath => $"Textures/Customers/{Name}/Head";
    public string NapePath => $"Textures/Customers/{Name}/Nape";
    public string TemplePath => $"Textures/Customers/{Name}/Temple";
    public string EyePath => $"Textures/Customers/{Name}/Eyes";
    public string MirrorFrontPath => $"Textures/Customers/{Name}/MirrorFront";
    public string MirrorSidePath => $"Textures/Customers/{Name}/MirrorSide";

    public bool IsWoman => Gender == GenderType.Woman;
}
