using Raylib_cs;
using Texture2D = Engine.Texture2D;

namespace Desktop;

/// <summary>
/// Draws the game's off-screen picture requests: one a frame, after the frame's scene, through the
/// request's own camera into a target of the request's size, so the window's picture is untouched.
/// The pixels come back bottom row first, which is the texture's own order.
/// </summary>
internal sealed class PortraitCapture : IDisposable
{
    private RenderTexture2D _target;
    private int _width, _height;

    /// <summary>Milliseconds the last picture took to draw and read back.</summary>
    public double LastMilliseconds { get; private set; }

    public void Open() => OffscreenPictures.Supported = true;

    public void TakeNext(SceneDrawer scene)
    {
        if (OffscreenPictures.Next() is not { } request) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Texture2D? picture = null;
        try
        {
            if (!request.Camera.IsDestroyed) picture = Draw(scene, request);
        }
        finally
        {
            LastMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            request.Done(picture);
        }
    }

    private Texture2D Draw(SceneDrawer scene, OffscreenPictures.Request request)
    {
        if (_target.Id == 0 || _width != request.Width || _height != request.Height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(request.Width, request.Height);
            (_width, _height) = (request.Width, request.Height);
        }
        var camera = request.Camera;
        camera.Aspect = (float)request.Width / request.Height;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(SceneDrawer.ToRaylib(camera.BackgroundColor));
        scene.DrawView(camera);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            var texture = new Texture2D(request.Width, request.Height) { Name = camera.Name };
            unsafe
            {
                var bytes = new ReadOnlySpan<byte>(image.Data, request.Width * request.Height * 4);
                texture.LoadRawTextureData(bytes);
            }
            // What the camera sees is opaque; a see-through pixel in a saved picture would only puzzle a viewer.
            var data = texture.GetRawData();
            for (var i = 3; i < data.Length; i += 4) data[i] = 255;
            texture.Apply();
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        OffscreenPictures.Supported = false;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
