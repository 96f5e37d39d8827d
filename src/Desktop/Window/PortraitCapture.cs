using System.Globalization;
using Raylib_cs;
using Texture2D = Engine.Texture2D;

namespace Desktop;

/// <summary>
/// Draws the game's off-screen picture requests, one at a time, through the request's own camera
/// into a target of the request's size, so the window's picture is untouched. A whole customer costs
/// a software renderer more than a frame, so what the camera sees is frozen once (every piece where it
/// stands then, so a customer moving meanwhile does not tear the picture) and drawn a part a frame,
/// then read back the frame after. Should a frozen piece's mesh change meanwhile (hair being cut), the
/// picture starts again; after <see cref="PatienceFrames"/> it is drawn whole in one frame rather than not at all.
/// </summary>
internal sealed class PortraitCapture : IDisposable
{
    /// <summary>Triangle corners drawn a frame: a part costs a software renderer a few milliseconds.</summary>
    public const int IndicesPerFrame = 20_000;

    /// <summary>Pieces drawn a frame: each costs a software renderer about as much as a small draw.</summary>
    public const int CallsPerFrame = 40;

    public const int PatienceFrames = 240;

    private RenderTexture2D _target;
    private int _width, _height;

    private OffscreenPictures.Request? _current;
    private List<DrawCall> _opaque = new();
    private List<DrawCall> _transparent = new();
    private (uint Vao, int Version)[] _frozenAs = [];
    private int _next;
    private int _waited;
    private OffscreenPictures.Request? _drawn;

    private readonly List<(double Picture, double Frame)> _taken = new();
    private double? _thisFrame;

    public void Open() => OffscreenPictures.Supported = true;

    /// <summary>One step a frame: read back the picture finished last frame, or draw the next part.</summary>
    public void TakeNext(SceneDrawer scene)
    {
        if (_drawn == null && _current == null && OffscreenPictures.PendingCount == 0) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            if (_drawn is { } drawn)
            {
                _drawn = null;
                Texture2D? picture = null;
                try
                {
                    picture = ReadBack(drawn);
                }
                finally
                {
                    drawn.Done(picture);
                }
                return;
            }
            _current ??= OffscreenPictures.Next();
            if (_current is not { } request) return;
            if (request.Camera.IsDestroyed)
            {
                Finish(done: false);
                return;
            }
            DrawPart(scene, request);
        }
        catch
        {
            // A picture that failed is given up, so the next one is not stuck behind it.
            if (_current != null) Finish(done: false);
            throw;
        }
        finally
        {
            _thisFrame = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    private void DrawPart(SceneDrawer scene, OffscreenPictures.Request request)
    {
        var camera = request.Camera;
        camera.Aspect = (float)request.Width / request.Height;
        var whole = ++_waited > PatienceFrames;
        if (whole || Uploaded()) _next = 0;
        if (_next == 0)
        {
            (_opaque, _transparent) = scene.ViewCalls(camera);
            _frozenAs = _opaque.Select(c => (c.Mesh.Vao, c.Mesh.Version)).ToArray();
        }

        var first = _next == 0;
        var end = _next;
        for (var indices = 0; end < _opaque.Count && (whole || end == _next || (indices + Size(_opaque[end]) <= IndicesPerFrame && end - _next < CallsPerFrame)); end++)
            indices += Size(_opaque[end]);
        var last = end >= _opaque.Count;

        Begin(request);
        if (first) Raylib.ClearBackground(SceneDrawer.ToRaylib(camera.BackgroundColor));
        scene.DrawPart(camera, _opaque.GetRange(_next, end - _next), last ? _transparent : null);
        Raylib.EndTextureMode();
        _next = end;
        if (last) Finish(done: true);
    }

    private static int Size(in DrawCall c) => c.Mesh.SubMeshes[c.SubMesh].Count;

    // A frozen piece uploaded anew (its mesh was edited) no longer shows the frozen moment.
    private bool Uploaded()
    {
        if (_next == 0) return false;
        for (var i = 0; i < _opaque.Count; i++)
            if (_opaque[i].Mesh.Vao != _frozenAs[i].Vao || _opaque[i].Mesh.Version != _frozenAs[i].Version) return true;
        return false;
    }

    private void Begin(OffscreenPictures.Request request)
    {
        if (_target.Id == 0 || _width != request.Width || _height != request.Height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(request.Width, request.Height);
            (_width, _height) = (request.Width, request.Height);
        }
        Raylib.BeginTextureMode(_target);
    }

    private void Finish(bool done)
    {
        var request = _current!;
        _current = null;
        (_next, _waited) = (0, 0);
        _opaque = new List<DrawCall>();
        _transparent = new List<DrawCall>();
        if (done) _drawn = request;
        else request.Done(null);
    }

    private Texture2D ReadBack(OffscreenPictures.Request request)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            // Render targets keep the bottom row first, as textures do.
            var texture = new Texture2D(request.Width, request.Height) { Name = request.Camera.Name };
            unsafe
            {
                texture.LoadRawTextureData(new ReadOnlySpan<byte>(image.Data, request.Width * request.Height * 4));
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

    /// <summary>Notes how long the whole frame took, when it worked on a picture.</summary>
    public void AfterFrame(double frameMilliseconds)
    {
        if (_thisFrame is { } picture) _taken.Add((picture, frameMilliseconds));
        _thisFrame = null;
    }

    /// <summary>The frame-time report's line on the frames that worked on a picture.</summary>
    public string Summary()
    {
        if (_taken.Count == 0) return "Off-screen pictures: none taken";
        var frames = _taken.Select(t => t.Frame).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"Off-screen pictures: {_taken.Count} frames drew a part or read one back, {_taken.Average(t => t.Picture):F2} ms of that work on average ({_taken.Max(t => t.Picture):F2} ms at most); those frames took {frames[frames.Length / 2]:F2} ms at the median, {frames[^1]:F2} ms at most");
    }

    public void Dispose()
    {
        OffscreenPictures.Supported = false;
        _current?.Done(null);
        _current = null;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
