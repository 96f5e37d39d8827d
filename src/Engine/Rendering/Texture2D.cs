using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A CPU-side picture of 4 bytes a pixel, no mip levels. Pixel (x, y) starts at byte
/// (x + y × width) × 4 of <see cref="Data"/>; row 0 is the bottom row. Changes become visible
/// to the graphics side on <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture2D : IAsset
{
    private readonly byte[] _data;

    /// <summary>A transparent black texture.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        // Pinned, so worker jobs may keep a pointer into it for as long as the texture lives.
        _data = GC.AllocateArray<byte>(checked(width * height * 4), pinned: true);
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; }

    /// <summary>How the graphics side samples past the edges; set before the first draw.</summary>
    public TextureWrapMode WrapMode { get; set; }

    /// <summary>Bumped by every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The live raw bytes, in <see cref="Format"/> order. The array is the same for the texture's
    /// whole life, so a view taken once sees every later upload.
    /// </summary>
    public byte[] Data => _data;

    public Span<byte> GetRawData() => _data;

    public void LoadRawTextureData(byte[] data) => LoadRawTextureData((ReadOnlySpan<byte>)data);

    /// <summary>Replaces every pixel; the bytes are in <see cref="Format"/> order.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        if (data.Length != _data.Length)
            throw new ArgumentException($"Texture '{Name}' needs {_data.Length} bytes, got {data.Length}.", nameof(data));
        data.CopyTo(_data);
    }

    public void Apply() => Version++;

    /// <summary>A copy of every pixel, row by row from the bottom.</summary>
    public Color32[] GetPixels32()
    {
        var pixels = new Color32[Width * Height];
        GetPixels32(pixels);
        return pixels;
    }

    /// <summary>Copies every pixel into <paramref name="destination"/> (at least width × height long) without allocating.</summary>
    public void GetPixels32(Span<Color32> destination)
    {
        var pixels = destination[..(Width * Height)];
        _data.CopyTo(MemoryMarshal.AsBytes(pixels));
        if (Format == TextureFormat.ARGB32)
            for (var i = 0; i < pixels.Length; i++) pixels[i] = FromArgb(pixels[i]);
    }

    public void SetPixels32(Color32[] pixels) => SetPixels32((ReadOnlySpan<Color32>)pixels);

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        CheckPixelCount(pixels.Length);
        MemoryMarshal.AsBytes(pixels).CopyTo(_data);
        if (Format == TextureFormat.ARGB32)
        {
            var own = MemoryMarshal.Cast<byte, Color32>(_data.AsSpan());
            for (var i = 0; i < own.Length; i++) own[i] = ToArgb(own[i]);
        }
    }

    public Color[] GetPixels()
    {
        var pixels = new Color[Width * Height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = ReadPixel(i);
        return pixels;
    }

    /// <summary>Float colours are stored as bytes: clamped, × 255, rounded half to even.</summary>
    public void SetPixels(Color[] pixels)
    {
        CheckPixelCount(pixels.Length);
        for (var i = 0; i < pixels.Length; i++) WritePixel(i, pixels[i]);
    }

    /// <summary>The pixel in the 0..1 scale; coordinates outside the texture are clamped to its edge.</summary>
    public Color GetPixel(int x, int y) => ReadPixel(Math.Clamp(x, 0, Width - 1) + Math.Clamp(y, 0, Height - 1) * Width);

    /// <summary>Writes one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        WritePixel(x + y * Width, color);
    }

    /// <summary>Bilinear sample at a texture coordinate (0..1 spans the texture), clamped at the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = u * Width - 0.5f;
        var fy = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    /// <summary>Sets every pixel to one colour (no upload).</summary>
    public void Fill(Color32 color)
    {
        if (Format == TextureFormat.ARGB32) color = ToArgb(color);
        MemoryMarshal.Cast<byte, Color32>(_data.AsSpan()).Fill(color);
    }

    public override string ToString() => Name;

    private Color ReadPixel(int index)
    {
        var c = MemoryMarshal.Cast<byte, Color32>(_data.AsSpan())[index];
        return Format == TextureFormat.ARGB32 ? FromArgb(c) : c;
    }

    private void WritePixel(int index, Color color)
    {
        Color32 c = color;
        MemoryMarshal.Cast<byte, Color32>(_data.AsSpan())[index] = Format == TextureFormat.ARGB32 ? ToArgb(c) : c;
    }

    private void CheckPixelCount(int count)
    {
        if (count != Width * Height)
            throw new ArgumentException($"Texture '{Name}' has {Width * Height} pixels, got {count}.");
    }

    // In ARGB memory order the struct's R, G, B, A fields hold a, r, g, b.
    private static Color32 FromArgb(Color32 raw) => new(raw.G, raw.B, raw.A, raw.R);

    private static Color32 ToArgb(Color32 c) => new(c.A, c.R, c.G, c.B);
}
