namespace Content;

/// <summary>Materials of the colouring props: glazed ceramic and the fluid's surface.</summary>
internal static class ColoringMaterials
{
    public static Material Ceramic(string name, int colour)
    {
        var m = ToolTemplates.Plastic(name, colour);
        m.SetColor(ShaderNames.MatCapColor, new Color(0.7f, 0.72f, 0.78f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.38f);
        return m;
    }

    /// <summary>Unlit, so the dye shows its own colours; the fluid's texture is set on it by the container.</summary>
    public static Material Fluid() => new(ShaderNames.Unlit, "BowlFluid");
}
