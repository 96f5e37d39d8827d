/*
 * Gathers the live particle effects once and then draws them as textured quads through Raylib's
 * immediate-mode layer. Init must run first, with a graphics context, to make the fallback dot
 * texture. Collect then fills two lists, which DrawWorld reads for a camera and DrawScreen reads
 * for the interface; both only read them, so several cameras can share one Collect. Both drawing
 * passes flush Raylib's pending batch around their state changes, because queued vertices are
 * drawn with whatever state holds at the flush.
 */
using Raylib_cs;
using Color = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws particle effects as soft sprites: effects in the scene as camera-facing cards that the
/// scene hides where it is in front, effects under an interface canvas in screen pixels on top.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    /// <summary>
    /// Primitive mode for Rlgl.Begin: every four vertices form one card.
    /// </summary>
    private const int Quads = 7;
    private const int DotSize = 64;

    private readonly TextureCache _textures;
    private readonly List<ParticleSystem> _world = new();
    private readonly List<ParticleSystem> _screen = new();
    private uint _dot;

    public ParticleDrawer(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Builds a white dot whose softness lies in alpha alone, so the particle's colour tints it
    /// unchanged.
    /// </summary>
    public void Init()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        for (var x = 0; x < DotSize; x++)
        {
            // Distance from the centre, 0 in the middle and 1 at the middle of an edge. Corners
            // exceed 1 and are clamped to full transparency below.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DotSize / 2f)) / (DotSize / 2f);
            var a = Math.Clamp(1f - d, 0f, 1f);
            var i = (x + y * DotSize) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            // Smoothstep eases the fade at both ends: halfway out a is 0.5, the curve gives 0.25 *
            // 2 = 0.5, and alpha becomes 127.
            pixels[i + 3] = (byte)(255 * a * a * (3 - 2 * a));
        }
        fixed (byte* p = pixels) _dot = Rlgl.LoadTexture(p, DotSize, DotSize, PixelFormat.UncompressedR8G8B8A8, 1);
    }

    /// <summary>Sorts the live effects of the running scenes into scene and screen effects.</summary>
    public void Collect()
    {
        // Cleared before the runtime check, so nothing stale is drawn when no runtime exists.
        _world.Clear();
        _screen.Clear();
        var scenes = Runtime.Current?.Scenes;
        if (scenes == null) return;
        foreach (var scene in new[] { scenes.ActiveScene, scenes.Survivors })
        {
            if (scene == null) continue;
            foreach (var root in scene.Roots) Walk(root, false);
        }
    }

    /// <summary>
    /// An inactive or destroyed object hides its whole subtree. The canvas flag is passed by value,
    /// so it reaches descendants but not siblings.
    /// </summary>
    private void Walk(SceneObject o, bool underCanvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        underCanvas |= o.GetComponent<Canvas>() != null || o.GetComponent<IScreenSpaceMarker>() != null;
        foreach (var c in o.Components)
            if (c is ParticleSystem ps && ps.IsActiveAndEnabled && ps.ParticleCount > 0)
                (underCanvas || ps.IsScreenSpace ? _screen : _world).Add(ps);
        foreach (var child in o.Transform.Children) Walk(child.SceneObject, underCanvas);
    }

    /// <summary>Scene effects for one camera: tested against the scene's depth, never writing it.</summary>
    public void DrawWorld(Camera camera, in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (_world.Count == 0) return;
        // Sends out what is already queued, which would otherwise be drawn with the camera
        // matrices set below.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // Raylib keeps its matrices for column vectors; ours are for row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Cards still test depth, but with writing off one soft card cannot cut holes in another
        // behind it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var ps in _world)
        {
            // The mask holds one bit per layer, so layer 5 is tested against 32; the & 31 keeps
            // the shift within the int.
            if ((camera.CullingMask & (1 << (ps.SceneObject.Layer & 31))) == 0) continue;
            // Particles not kept in world space are moved by the effect's position only; its
            // rotation and scale are not applied.
            var offset = ps.WorldSpace ? Vector3.Zero : ps.Transform.Position;
            Rlgl.SetTexture(TextureOf(ps, out var uv0, out var uv1));
            Rlgl.Begin(Quads);
            foreach (ref readonly var p in ps.Particles)
            {
                var c = ToRaylib(p.Color);
                if (c.A == 0) continue;
                // The minus sign makes positive angles turn clockwise as the camera sees it: at 90
                // degrees the sine is -1 and the card's right side points along -up.
                var (sin, cos) = MathF.SinCos(-p.Rotation * MathUtil.Deg2Rad);
                var h = p.Size * 0.5f;
                var r = (right * cos + up * sin) * h;
                var u = (up * cos - right * sin) * h;
                var centre = p.Position + offset;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner3(centre - r - u, uv0.X, uv0.Y);
                Corner3(centre - r + u, uv0.X, uv1.Y);
                Corner3(centre + r + u, uv1.X, uv1.Y);
                Corner3(centre + r - u, uv1.X, uv0.Y);
            }
            Rlgl.End();
        }
        // Must come before the state is restored, or the queued cards would be drawn with the old
        // matrices and depth settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        // Depth testing ends off and culling on whatever they were before; only the matrices are
        // saved and put back.
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Interface effects, positions and sizes in screen pixels.</summary>
    public void DrawScreen(int screenHeight)
    {
        if (_screen.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // The corners run bottom-left, top-left, top-right, bottom-right, which is clockwise on
        // screen and would be culled under OpenGL's default winding.
        Rlgl.DisableBackfaceCulling();
        foreach (var ps in _screen)
        {
            var offset = ps.WorldSpace ? Vector3.Zero : ps.Transform.Position;
            Rlgl.SetTexture(TextureOf(ps, out var uv0, out var uv1));
            Rlgl.Begin(Quads);
            foreach (ref readonly var p in ps.Particles)
            {
                var c = ToRaylib(p.Color);
                if (c.A == 0) continue;
                var (s, co) = MathF.SinCos(p.Rotation * MathUtil.Deg2Rad);
                var h = p.Size * 0.5f;
                var r = new Vector2(co, s) * h;
                var u = new Vector2(-s, co) * h;
                var centre = new Vector2(p.Position.X + offset.X, p.Position.Y + offset.Y);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner2(centre - r - u, uv0.X, uv0.Y, screenHeight);
                Corner2(centre - r + u, uv0.X, uv1.Y, screenHeight);
                Corner2(centre + r + u, uv1.X, uv1.Y, screenHeight);
                Corner2(centre + r - u, uv1.X, uv0.Y, screenHeight);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Gives the texture and the corners of the part to show. Without a sprite that is the whole
    /// dot; otherwise the sprite's pixel rectangle is divided by the texture size, so XMin 64 in a
    /// texture 256 wide gives 0.25.
    /// </summary>
    private uint TextureOf(ParticleSystem ps, out Vector2 uv0, out Vector2 uv1)
    {
        uv0 = Vector2.Zero;
        uv1 = Vector2.One;
        if (ps.Sprite is not { } sprite) return _dot;
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        uv0 = new Vector2(sprite.Rect.XMin / w, sprite.Rect.YMin / h);
        uv1 = new Vector2(sprite.Rect.XMax / w, sprite.Rect.YMax / h);
        return _textures.Get(sprite.Texture);
    }

    /// <summary>
    /// The texture coordinate comes first because Vertex3f stores the current coordinate and colour
    /// with the vertex.
    /// </summary>
    private static void Corner3(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Positions count up from the bottom edge while Raylib counts down from the top: at height
    /// 1080, y 100 becomes 980.
    /// </summary>
    private static void Corner2(Vector2 p, float u, float v, int height)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    /// <summary>
    /// Going through bytes lets the callers skip a particle whose alpha comes out as 0.
    /// </summary>
    private static RColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RColor(b.R, b.G, b.B, b.A);
    }

    /// <summary>
    /// Frees only the dot; sprite textures come from the texture cache and are left to it. Zeroing
    /// the handle makes a second call harmless.
    /// </summary>
    public void Dispose()
    {
        if (_dot != 0) Rlgl.UnloadTexture(_dot);
        _dot = 0;
    }
}
