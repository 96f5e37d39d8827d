/*
 * Paints a frame's list of interface items in list order with depth testing off, so later items
 * cover earlier ones. Draw sets the screen height and the clip, then sends each picture or label
 * to its own method. Pictures become four corners plus a texture range, and both straight and pie
 * fills place their points through Vertex, which turns upward y into downward window y. Labels are
 * wrapped into a shared line list and drawn line by line. The height and the two scratch lists are
 * overwritten as drawing goes on, so calls must not overlap.
 */
using Raylib_cs;
using Color = Engine.Color;
using Image = Engine.Image;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the interface list of the canvas system on top of the scene: pictures (tinted, filled
/// horizontally, vertically or as a pie), labels, controls that shrink a little while held, and
/// scroll viewports clipped to their rectangle.
/// </summary>
internal sealed class UiDrawer
{
    // Raylib batches everything as quads; a different mode would drop the bound texture.
    private const int Quads = 7;
    private const float PressedScale = 0.94f;

    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    /// <summary>
    /// Sweep angles of the pie being drawn, in radians from its start; cleared and refilled by each
    /// pie.
    /// </summary>
    private readonly List<float> _angles = new();
    private readonly List<string> _lines = new();
    /// <summary>
    /// Screen height of the current Draw call; every flip from upward to downward y subtracts from
    /// it.
    /// </summary>
    private int _height;

    public UiDrawer(TextureCache textures, FontCache fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(IReadOnlyList<UIDrawItem> items, int screenHeight)
    {
        _height = screenHeight;
        // Flushes what is already queued, so the scene's geometry is drawn under its own depth and
        // culling state and not the one set next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Clockwise and anticlockwise pies wind their slices in opposite directions, so with
        // culling on one of them would vanish.
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        foreach (var item in items)
        {
            if (item.Graphic.IsDestroyed) continue;
            // The scissor changes only when the clip differs from the previous item's, so
            // neighbours sharing a viewport stay in one batch.
            if (item.Clip != clip)
            {
                SetClip(item.Clip);
                clip = item.Clip;
            }
            // A null clip matches neither pattern, so unclipped items go on to be drawn; only an
            // empty viewport skips them.
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (item.Graphic)
            {
                case Image image: DrawImage(image); break;
                case Text text: DrawText(text); break;
            }
        }
        if (clip != null) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetClip(Rect? clip)
    {
        // Ending the previous scissor first means a null clip simply leaves clipping off.
        Raylib.EndScissorMode();
        if (clip is not { } r) return;
        // Edges round outwards so partly covered pixels stay visible, and y is flipped because the
        // scissor counts from the top. With height 960, YMin 100.5 and YMax 300.2 give top 659 and
        // bottom 860, so 201 rows.
        var x0 = (int)MathF.Floor(r.XMin);
        var x1 = (int)MathF.Ceiling(r.XMax);
        var top = (int)MathF.Floor(_height - r.YMax);
        var bottom = (int)MathF.Ceiling(_height - r.YMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private void DrawImage(Image image)
    {
        var color = image.Color * TintOf(image);
        if (color.A <= 0.001f) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Both branches fill the corners as bottom left, top left, top right, bottom right, the
        // order Quad takes them in.
        if (image.PreserveAspect)
        {
            var r = image.DrawScreenRect;
            corners[0] = new(r.XMin, r.YMin);
            corners[1] = new(r.XMin, r.YMax);
            corners[2] = new(r.XMax, r.YMax);
            corners[3] = new(r.XMax, r.YMin);
        }
        else
        {
            var c = image.ScreenCorners;
            for (var i = 0; i < 4; i++) corners[i] = c[i];
        }
        PressScale(image, corners);

        var sprite = image.Sprite;
        // Without a sprite the white texture is used, so the quad shows the plain tinted colour.
        var tex = sprite == null ? _textures.White : _textures.Get(sprite.Texture);
        var uv0 = Vector2.Zero;
        var uv1 = Vector2.One;
        if (sprite != null)
        {
            var w = (float)sprite.Texture.Width;
            var h = (float)sprite.Texture.Height;
            // The sprite's pixel rectangle becomes a 0 to 1 range: pixels 64 to 128 of a 256 wide
            // texture give 0.25 to 0.5.
            uv0 = new Vector2(sprite.Rect.XMin / w, sprite.Rect.YMin / h);
            uv1 = new Vector2(sprite.Rect.XMax / w, sprite.Rect.YMax / h);
        }
        var quad = new Quad(corners[0], corners[1], corners[2], corners[3], uv0, uv1);
        var rc = ToRaylib(color);

        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            DrawRegion(quad, tex, rc, 0, 0, 1, 1);
            return;
        }
        if (image.FillAmount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the far edge: an amount of 0.3 draws s from 0.7 to 1.
                // Texture coordinates are cut along with the shape, so the picture is uncovered
                // and not squeezed.
                if (image.FillOrigin == 1) DrawRegion(quad, tex, rc, 1 - image.FillAmount, 0, 1, 1);
                else DrawRegion(quad, tex, rc, 0, 0, image.FillAmount, 1);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1) DrawRegion(quad, tex, rc, 0, 1 - image.FillAmount, 1, 1);
                else DrawRegion(quad, tex, rc, 0, 0, 1, image.FillAmount);
                break;
            default:
                DrawPie(quad, tex, rc, image.FillAmount, image.FillOrigin, image.FillClockwise);
                break;
        }
    }

    /// <summary>The part of the quad between unit coordinates (s0, t0) and (s1, t1).</summary>
    private void DrawRegion(in Quad q, uint tex, RColor c, float s0, float t0, float s1, float t1)
    {
        Rlgl.SetTexture(tex);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(q, s0, t0); Vertex(q, s0, t1); Vertex(q, s1, t1); Vertex(q, s1, t0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie from the origin edge's middle, sweeping <paramref name="amount"/> of a turn.</summary>
    private void DrawPie(in Quad q, uint tex, RColor c, float amount, int origin, bool clockwise)
    {
        // Origins 0..3 are bottom, right, top, left; angles count anticlockwise from +x.
        var start = (origin switch { 0 => 270f, 1 => 0f, 3 => 180f, _ => 90f }) * MathF.PI / 180f;
        var sweep = amount * MathF.Tau;
        var sign = clockwise ? -1f : 1f;
        _angles.Clear();
        const int steps = 64;
        // Gives 65 angles and so 64 slices before corners are added, measured from the start
        // regardless of direction; an amount of 0.25 makes slices of about 1.4 degrees.
        for (var i = 0; i <= steps; i++) _angles.Add(sweep * i / steps);
        // The square's corners, so the outline follows its edges exactly.
        for (var k = 0; k < 4; k++)
        {
            // Distance from the start to this corner in the sweep's direction. Clockwise from the
            // top (90 degrees), the corner at 45 is 45 away and the one at 135 is 315 away, so a
            // quarter pie adds only the first.
            var rel = Wrap(sign * (MathF.PI / 4 + k * MathF.PI / 2 - start));
            if (rel > 0 && rel < sweep) _angles.Add(rel);
        }
        // Corners were appended after the steps, and slices join neighbouring angles, so the order
        // must be restored.
        _angles.Sort();
        Rlgl.SetTexture(tex);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = Edge(start);
        for (var i = 1; i < _angles.Count; i++)
        {
            var next = Edge(start + sign * _angles[i]);
            // Each slice is a quad with its last corner doubled.
            Vertex(q, 0.5f, 0.5f);
            Vertex(q, prev.X, prev.Y);
            Vertex(q, next.X, next.Y);
            Vertex(q, next.X, next.Y);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Wrap(float a)
    {
        // The remainder keeps the sign of its input, so -45 degrees stays negative here and
        // becomes 315 below.
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    // Where a ray from the centre at angle a leaves the unit square.
    private static Vector2 Edge(float a)
    {
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Stretches the direction until its larger part is 0.5: 0 degrees lands on (1, 0.5) and 45
        // degrees on (1, 1). The larger part of a unit vector is at least about 0.7, so this never
        // divides by zero.
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + d.X * k, 0.5f + d.Y * k);
    }

    private void Vertex(in Quad q, float s, float t)
    {
        // Blends along the bottom and top edges and then between them, so rotated or skewed
        // corners work too.
        var bottom = Vector2.Lerp(q.BottomLeft, q.BottomRight, s);
        var top = Vector2.Lerp(q.TopLeft, q.TopRight, s);
        var p = Vector2.Lerp(bottom, top, t);
        // The texture coordinate must come first, since it applies to the vertex issued after it.
        Rlgl.TexCoord2f(q.Uv0.X + (q.Uv1.X - q.Uv0.X) * s, q.Uv0.Y + (q.Uv1.Y - q.Uv0.Y) * t);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }

    private void DrawText(Text text)
    {
        if (string.IsNullOrEmpty(text.Content)) return;
        var color = text.Color * TintOf(text);
        if (color.A <= 0.001f) return;
        var rect = text.ScreenRect;
        var scale = PressedScaleOf(text, out var pivot);
        // A held label asks for its font at the reduced size, so wrapping and measuring below use
        // the size really drawn.
        var size = text.PixelFontSize * scale;
        if (size < 1f) return;
        if (scale != 1f)
        {
            // Moves the rectangle towards the pivot: with a pivot at x 200 and a scale of 0.94, a
            // left edge at 100 goes to 106.
            rect = new Rect(pivot.X + (rect.X - pivot.X) * scale, pivot.Y + (rect.Y - pivot.Y) * scale,
                rect.Width * scale, rect.Height * scale);
        }
        var font = _fonts.Get(size, text.Bold);
        var spacing = size * 0.02f;
        WrapLines(text.Content, font, size, spacing, rect.Width);
        var lineHeight = size * 1.15f;
        var blockHeight = lineHeight * _lines.Count;
        // Alignment counts in rows of three, so 5 gives row 1 and column 2: middle height, right
        // edge.
        var row = (int)text.Alignment / 3;
        var col = (int)text.Alignment % 3;
        var top = _height - rect.YMax;
        var y = row switch
        {
            0 => top,
            1 => top + (rect.Height - blockHeight) / 2f,
            _ => top + rect.Height - blockHeight,
        };
        var rc = ToRaylib(color);
        // Weighted brightness of the tinted colour: yellow scores 0.89 and gets a shadow, pure
        // green 0.59 and does not.
        var light = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 0.7f;
        var shadow = new RColor((byte)40, (byte)30, (byte)60, (byte)(rc.A * 0.35f));
        foreach (var line in _lines)
        {
            var w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = col switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - w) / 2f,
                _ => rect.XMax - w,
            };
            // Whole pixel positions keep the glyphs from being blurred between pixels.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2f));
            // Light text gets a soft drop shadow so it reads on light backgrounds too.
            if (light) Raylib.DrawTextEx(font, line, pos + new Vector2(0, MathF.Max(1f, size * 0.06f)), size, spacing, shadow);
            Raylib.DrawTextEx(font, line, pos, size, spacing, rc);
            y += lineHeight;
        }
    }

    private void WrapLines(string content, Font font, float size, float spacing, float width)
    {
        _lines.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            // A width of zero or less turns wrapping off, and an empty paragraph is kept as a
            // blank line.
            if (width <= 0 || Raylib.MeasureTextEx(font, paragraph, size, spacing).X <= width)
            {
                _lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A line breaks only once it holds something, so a word wider than the rectangle
                // gets its own line and sticks out.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            _lines.Add(line);
        }
    }

    /// <summary>The control tint for a control's own picture (pressed or not usable).</summary>
    private static Color TintOf(Graphic g)
    {
        // Only the graphic a control names as its target is tinted; others get white, which leaves
        // their colour unchanged when multiplied.
        foreach (var c in g.SceneObject.Components)
            if (c is Selectable s && s.TargetGraphic == g && !s.IsDestroyed) return s.CurrentTint;
        return Color.White;
    }

    private static void PressScale(Graphic g, Span<Vector2> corners)
    {
        var k = PressedScaleOf(g, out var pivot);
        if (k == 1f) return;
        for (var i = 0; i < 4; i++) corners[i] = pivot + (corners[i] - pivot) * k;
    }

    // A held control and everything drawn inside it shrink a little around the control's centre.
    private static float PressedScaleOf(Graphic g, out Vector2 pivot)
    {
        // Climbs from the graphic to its ancestors, and the nearest pressed, usable control wins.
        // A pressed but unusable one is passed over.
        for (var o = g.SceneObject; o != null; o = o.Parent)
        {
            var s = o.GetComponent<Selectable>();
            if (s is { IsPressed: true } && s.IsInteractable())
            {
                var r = s.RectTransform.ScreenRect;
                pivot = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                return PressedScale;
            }
            // Checked after the object's own control, so a control on the canvas object itself
            // still counts.
            if (o.GetComponent<Canvas>() != null) break;
        }
        pivot = default;
        return 1f;
    }

    private static RColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RColor(b.R, b.G, b.B, b.A);
    }

    /// <summary>
    /// Corners are in screen pixels with y up; Uv0 belongs to the bottom left and Uv1 to the top
    /// right.
    /// </summary>
    private readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 Uv0, Vector2 Uv1);
}
