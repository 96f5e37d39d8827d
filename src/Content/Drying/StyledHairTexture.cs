namespace Content;

/// <summary>
/// Paints the new style's hair, when the level starts, in the customer's hair colour with the
/// uneven, clumped sheen of freshly styled wet hair; the fan's drying blur evens it out into soft
/// dry hair at the end of drying. A fresh picture every level, as the blur writes into it.
/// </summary>
public sealed class StyledHairTexture : Component
{
    public const int Size = 128;

    public Material? _material;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan?.Character is not { } c || _material == null) return;
        var hair = c.HairColor;
        var texture = Paint.Texture("HairStyled" + c.Name, Size, Size, (u, v) =>
        {
            // Clumps a few texels wide: each lock samples one, so neighbouring locks differ.
            var clump = Noise.Value(u * 40f, v * 40f, 7);
            var k = 0.62f + 0.6f * clump * clump;
            return new Color(MathF.Min(1f, hair.R * k), MathF.Min(1f, hair.G * k), MathF.Min(1f, hair.B * k), 1f);
        });
        _material.SetTexture(Material.MainTexture, texture);
        _material.SetColor(Material.MainColor, Color.White);
        _material.SetColor(ShaderNames.SpecularColor, c.SpecularColor);
    }
}
