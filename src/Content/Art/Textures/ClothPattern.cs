namespace Content;

/// <summary>The fabric designs the cloth painter knows.</summary>
internal enum ClothPattern
{
    Knit,
    Stripes,
    Gingham,
    Dots,
    Oxford,
    Floral,
    Rib,
    Tortoiseshell,
}
