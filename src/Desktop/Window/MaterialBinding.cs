using Texture2D = Engine.Texture2D;

namespace Desktop;

/// <summary>How a material is drawn: its program, whether it is see-through, and its property values with our defaults.</summary>
internal static class MaterialBinding
{
    public static ShaderKind KindOf(Material m)
    {
        var s = m.Shader;
        if (s == ShaderNames.Lit) return ShaderKind.Lit;
        if (s == ShaderNames.Hair) return ShaderKind.Hair;
        if (s == ShaderNames.Unlit) return ShaderKind.Unlit;
        if (s == ShaderNames.Decal) return ShaderKind.Decal;
        if (s == ShaderNames.Mirror) return ShaderKind.Mirror;
        // Content written against other shader names still draws sensibly.
        if (Has(s, "Hair")) return ShaderKind.Hair;
        if (Has(s, "Mirror") || Has(s, "Reflect")) return ShaderKind.Mirror;
        if (Has(s, "Decal") || Has(s, "Transparent")) return ShaderKind.Decal;
        if (Has(s, "Unlit")) return ShaderKind.Unlit;
        return ShaderKind.Lit;
    }

    /// <summary>Drawn after the opaque things, far to near, without writing depth.</summary>
    public static bool IsTransparent(Material m, ShaderKind kind) =>
        kind == ShaderKind.Decal || m.RenderQueue >= 3000 ||
        (kind == ShaderKind.Unlit && ColorOr(m, Material.MainColor, Color.White).A < 0.999f);

    public static Color ColorOr(Material m, string name, Color fallback) =>
        m.Colors.TryGetValue(name, out var c) ? c : fallback;

    public static float FloatOr(Material m, string name, float fallback) =>
        m.Floats.TryGetValue(name, out var f) ? f : fallback;

    public static Texture2D? TextureOf(Material m, string name) => m.GetTexture(name) switch
    {
        Texture2D t => t,
        Sprite s => s.Texture,
        _ => null,
    };

    private static bool Has(string s, string part) => s.Contains(part, StringComparison.OrdinalIgnoreCase);
}
