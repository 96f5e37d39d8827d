namespace Content;

/// <summary>
/// One customer's colouring: skin, hair, eyes and lashes. The character assets point at the
/// pictures painted from it, and their hair colour must equal <see cref="Hair"/>.
/// </summary>
internal sealed record CustomerLook(string Name, GenderType Gender, SkinTone Skin, Color Hair, Color Iris, Color Lashes)
{
    public string HeadPath => $"Textures/Customers/{Name}/Head";
    public string NapePath => $"Textures/Customers/{Name}/Nape";
    public string TemplePath => $"Textures/Customers/{Name}/Temple";
    public string EyePath => $"Textures/Customers/{Name}/Eyes";
    public string MirrorFrontPath => $"Textures/Customers/{Name}/MirrorFront";
    public string MirrorSidePath => $"Textures/Customers/{Name}/MirrorSide";

    public bool IsWoman => Gender == GenderType.Woman;
}
