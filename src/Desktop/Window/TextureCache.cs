using Raylib_cs;

namespace Desktop;

/// <summary>
/// The graphics-side copies of engine textures. A texture is uploaded when first drawn and again
/// only when its version changed, at most once a frame; copies unused for a while are released.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private sealed class Entry
    {
        public uint Id;
        public int Width, Height, Version, Uploads, CheckedFrame, UsedFrame;
        public bool Mipmapped;
        public bool Holes;
        public int HighestVersion = int.MinValue;
        public readonly byte[] Highest = new byte[4];
    }

    private readonly Dictionary<Engine.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _swizzle = Array.Empty<byte>();
    private int _frame;

    public int UploadsThisFrame { get; private set; }

    public uint White { get; private set; }

    public void Init()
    {
        var white = stackalloc byte[] { 255, 255, 255, 255 };
        White = Rlgl.LoadTexture(white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    public void BeginFrame()
    {
        _frame++;
        UploadsThisFrame = 0;
        if (_frame % 120 != 0) return;
        foreach (var (tex, e) in _entries.ToArray())
        {
            if (_frame - e.UsedFrame < ReleaseAfterFrames) continue;
            Rlgl.UnloadTexture(e.Id);
            _entries.Remove(tex);
        }
    }

    /// <summary>The graphics texture id for <paramref name="texture"/>, uploading it first if it changed.</summary>
    public uint Get(Engine.Texture2D? texture)
    {
        if (texture == null) return White;
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Version = int.MinValue };
            _entries[texture] = e;
        }
        e.UsedFrame = _frame;
        if (e.CheckedFrame != _frame)
        {
            e.CheckedFrame = _frame;
            if (e.Version != texture.Version) Upload(texture, e);
        }
        return e.Id;
    }

    /// <summary>True when some pixels are (nearly) see-through, read when the texture was last uploaded.</summary>
    public bool HasHoles(Engine.Texture2D? texture)
    {
        if (texture == null) return false;
        Get(texture);
        return _entries.TryGetValue(texture, out var e) && e.Holes;
    }

    /// <summary>The highest value of one channel (0 red … 3 alpha) anywhere in the picture as it is now.</summary>
    public byte Highest(Engine.Texture2D texture, int channel)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            Get(texture);
            e = _entries[texture];
        }
        if (e.HighestVersion != texture.Version)
        {
            e.HighestVersion = texture.Version;
            Array.Clear(e.Highest);
            var data = RgbaBytes(texture);
            for (var i = 0; i + 3 < data.Length; i += 4)
                for (var c = 0; c < 4; c++)
                    if (data[i + c] > e.Highest[c]) e.Highest[c] = data[i + c];
        }
        return e.Highest[channel];
    }

    private void Upload(Engine.Texture2D texture, Entry e)
    {
        UploadsThisFrame++;
        e.Version = texture.Version;
        e.Uploads++;
        var data = RgbaBytes(texture);
        // Looked at once: pictures painted every frame keep the answer their first upload gave.
        if (e.Uploads == 1)
            for (var i = 3; i < data.Length && !e.Holes; i += 4) e.Holes = data[i] < 20;
        // Pictures that never change get mipmaps so they stay smooth when drawn small; painted ones
        // change often and are drawn near their own size, so they skip the cost.
        var wantMips = e.Uploads == 1;
        fixed (byte* p = data)
        {
            if (e.Id != 0 && e.Width == texture.Width && e.Height == texture.Height && !e.Mipmapped)
            {
                Rlgl.UpdateTexture(e.Id, 0, 0, e.Width, e.Height, PixelFormat.UncompressedR8G8B8A8, p);
                return;
            }
            if (e.Id != 0) Rlgl.UnloadTexture(e.Id);
            e.Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        e.Width = texture.Width;
        e.Height = texture.Height;
        e.Mipmapped = false;
        var t = new Raylib_cs.Texture2D { Id = e.Id, Width = e.Width, Height = e.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (wantMips && texture.Width > 1 && texture.Height > 1)
        {
            Raylib.GenTextureMipmaps(ref t);
            e.Mipmapped = t.Mipmaps > 1;
        }
        Raylib.SetTextureFilter(t, e.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    // Rows go up from the bottom in both the engine and the graphics library, so bytes copy as they are.
    private byte[] RgbaBytes(Engine.Texture2D texture)
    {
        if (texture.Format == TextureFormat.RGBA32) return texture.Data;
        var src = texture.Data;
        if (_swizzle.Length != src.Length) _swizzle = new byte[src.Length];
        for (var i = 0; i < src.Length; i += 4)
        {
            _swizzle[i] = src[i + 1];
            _swizzle[i + 1] = src[i + 2];
            _swizzle[i + 2] = src[i + 3];
            _swizzle[i + 3] = src[i];
        }
        return _swizzle;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Rlgl.UnloadTexture(e.Id);
        _entries.Clear();
        if (White != 0) Rlgl.UnloadTexture(White);
        White = 0;
    }
}
