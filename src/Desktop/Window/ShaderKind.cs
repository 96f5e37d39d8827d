namespace Desktop;

/// <summary>The programs a material can be drawn with.</summary>
internal enum ShaderKind { Lit, LitCutout, Unlit, Hair, Decal, Mirror, HairSolid }
