/*
 * Registers the looks of the salon's desk, sofa, lamp and plant as skins that the room builder can
 * load by path. Register adds the types first and then a numbered skin for each look. A look's
 * place in its array is its skin index, and index 0 is the hidden one, so new looks belong at the
 * end of an array.
 */
using Shop;
using static Content.SkinCatalog;

namespace Content;

/// <summary>
/// The walkable salon's furniture types, which only the build plan brings (the shop does not sell
/// them). Skin 01 of each is "not built yet": the furniture is hidden.
/// </summary>
public static class SalonSkins
{
    public const string Desk = "Desk";
    public const string Sofa = "Sofa";
    public const string Lamp = "Lamp";
    public const string Plant = "Plant";

    public static readonly string[] Names = { Desk, Sofa, Lamp, Plant };

    private static readonly Look[] DeskLooks = { new("Empty", 0xE9ECF5, 0xE9ECF5), new("Birch", 0xD8B98A, 0xF4EFE6), new("Walnut", 0x6B4A34, 0xF4F1EA), new("Marble", 0xF2F2F0, 0xE0B56A, Sheen: 0.5f) };
    private static readonly Look[] SofaLooks = { new("Empty", 0xE9ECF5, 0xE9ECF5), new("Mint", 0x7FD1B9, 0x6B4A34), new("Coral", 0xFF8A7A, 0x3B2F2F), new("Velvet", 0x5B3F8C, 0xE0B56A, Sheen: 0.5f) };
    private static readonly Look[] LampLooks = { new("Empty", 0xE9ECF5, 0xE9ECF5), new("Brass", 0xE0B56A, 0xFFF4D6), new("Teal", 0x2F5E5C, 0xFFE9B0) };
    private static readonly Look[] PlantLooks = { new("Empty", 0xE9ECF5, 0xE9ECF5), new("Fern", 0xF4EFE6, 0x4E8B4A), new("Palm", 0xD9825B, 0x2F6B3A) };

    /// <summary>
    /// Loads the types when the sequence is enumerated, and again on a second pass. Types that
    /// cannot be loaded are dropped, so call it after Register.
    /// </summary>
    public static IEnumerable<SkinType> Types() => Names.Select(n => Assets.Load<SkinType>(TypePath(n))).OfType<SkinType>();

    public static void Register()
    {
        foreach (var n in Names) RegisterType(n);
        for (var i = 0; i < DeskLooks.Length; i++)
        {
            // The local copy matters to the lambda below. A for loop has one i for all its rounds,
            // so a lambda reading DeskLooks[i] after the loop would find i past the end; l is new
            // in each round.
            var l = DeskLooks[i];
            Skin(Desk, i, l, () => [Lit(l.Name + "Desk", l.Main, l.Sheen), Lit(l.Name + "DeskTop", l.Accent, 0.4f)], visible: i > 0);
        }
        for (var i = 0; i < SofaLooks.Length; i++)
        {
            var l = SofaLooks[i];
            Skin(Sofa, i, l, () => [Lit(l.Name + "Sofa", l.Main, l.Sheen), Lit(l.Name + "SofaLegs", l.Accent, 0.4f)], visible: i > 0);
        }
        for (var i = 0; i < LampLooks.Length; i++)
        {
            var l = LampLooks[i];
            // The materials follow the lamp mesh's order of pole, shade and bulb. The bulb has the
            // same colour in every look.
            Skin(Lamp, i, l, () => [Lit(l.Name + "Pole", l.Main, 0.45f, metal: true), Lit(l.Name + "Shade", l.Accent, 0.3f), Glow(l.Name + "Bulb", 0xFFF4D6)], visible: i > 0);
        }
        for (var i = 0; i < PlantLooks.Length; i++)
        {
            var l = PlantLooks[i];
            Skin(Plant, i, l, () => [Lit(l.Name + "Pot", l.Main, 0.32f), Lit(l.Name + "Soil", 0x5A4032, 0.4f), Lit(l.Name + "Leaf", l.Accent, 0.25f)], visible: i > 0);
        }
    }

    private static Material Glow(string name, int colour)
    {
        var m = new Material(ShaderNames.Unlit, "Skin" + name);
        m.SetTexture(Material.MainTexture, Paint.Solid("Skin" + name, Paint.Rgb(colour)));
        return m;
    }
}
