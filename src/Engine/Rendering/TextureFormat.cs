namespace Engine;

/// <summary>Byte order of a texture's pixels in its raw data; both use 4 bytes a pixel.</summary>
public enum TextureFormat
{
    RGBA32 = 0,
    ARGB32 = 1,
}
