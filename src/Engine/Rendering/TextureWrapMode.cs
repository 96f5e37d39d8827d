namespace Engine;

/// <summary>What a texture shows for coordinates outside 0..1 when drawn.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge pixels stretch on: pictures laid out once over a mesh.</summary>
    Clamp,

    /// <summary>The picture tiles: seamless fabrics and surfaces whose coordinates run over many tiles.</summary>
    Repeat,
}
