using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The scene's picture, drawn off screen and then shown under the interface. It is kept, so a frame
/// in which nothing in the scene changed shows it again instead of drawing it anew. At twice the
/// window's size (on graphics hardware) each shown pixel averages four, which smooths edges.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private readonly int Factor;
    private RenderTexture2D _target;

    public SceneTarget(int factor) => Factor = factor;

    /// <summary>The fingerprint of what the picture shows; none before the first drawing.</summary>
    public ulong? Shows { get; set; }

    public bool Fits(int width, int height) => _target.Id != 0 && width == _width && height == _height;
    private int _width, _height;

    public void Begin(int width, int height)
    {
        if (width != _width || height != _height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width * Factor, height * Factor);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
            Shows = null;
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies this picture, colour and depth, into <paramref name="into"/> (of the same size), which is then
    /// drawn on: what is drawn next hides behind what this picture shows nearer.
    /// </summary>
    public void CopyInto(SceneTarget into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, into._target.Id);
        var (w, h) = (_width * Factor, _height * Factor);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBit | DepthBit);
        Rlgl.EnableFramebuffer(into._target.Id);
    }

    // The binding's own declaration takes no arguments; the native function takes the two rectangles and what to copy.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBit = 0x4000;
    private const int DepthBit = 0x100;

    /// <summary>Draws the picture over the whole window; render textures are stored upside down.</summary>
    public void Present(int width, int height)
    {
        var source = new Rectangle(0, 0, _width * Factor, -_height * Factor);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
