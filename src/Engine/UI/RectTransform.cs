namespace Engine;

/// <summary>
/// The interface rectangle of a scene object, beside its <see cref="Transform"/>. Anchors are
/// fractions of the parent rectangle; the pivot is a fraction of this one. The anchored position is
/// the pivot's offset from the anchor reference point, in the parent's units (canvas units under a
/// canvas). The transform's local position follows the anchored position; moving the transform
/// directly (for example to a screen point) moves the anchored position with it. Under a screen
/// overlay canvas world positions are screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector3 _writtenLocal;
    private Vector2 _lastAnchorReference;
    private bool _hasWritten;

    /// <summary>The object's rectangle, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    /// <summary>Size minus the size the anchors span in the parent.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Sync(); }
    }

    public Vector2 AnchoredPosition
    {
        get { SyncChain(); return _anchoredPosition; }
        set { SyncChain(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { SyncChain(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            SyncChain();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Sync();
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { SyncChain(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            SyncChain();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Sync();
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            SceneObject.GetComponent<Canvas>()?.ApplyScreen();
            var parent = ParentRect?.Size ?? Vector2.Zero;
            return (_anchorMax - _anchorMin) * parent + _sizeDelta;
        }
    }

    /// <summary>A canvas spans the whole screen: centred pivot and anchors, its size in canvas units.</summary>
    internal void SetCanvasFrame(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = size;
    }

    /// <summary>The rectangle in its own local space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect?.Size ?? Vector2.Zero;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>On-screen corners in pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] ScreenCorners
    {
        get
        {
            Span<Vector3> w = stackalloc Vector3[4];
            GetWorldCorners(w);
            return [new(w[0].X, w[0].Y), new(w[1].X, w[1].Y), new(w[2].X, w[2].Y), new(w[3].X, w[3].Y)];
        }
    }

    /// <summary>The axis-aligned screen rectangle around the on-screen corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            var c = ScreenCorners;
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>A screen point in this rectangle's local space (pivot at the origin).</summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint)
    {
        SyncChain();
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Left and bottom edges inclusive, right and top exclusive.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenPointToLocalPoint(screenPoint));

    /// <summary>Places the rectangle at an inset from one edge of the parent with a size along that axis (layout groups).</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        SyncChain();
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var end = edge is RectEdge.Right or RectEdge.Top;
        var a = end ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var d = _sizeDelta;
        var p = _anchoredPosition;
        if (axis == 0) { min.X = max.X = a; d.X = size; p.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { min.Y = max.Y = a; d.Y = size; p.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = d;
        _anchoredPosition = p;
        Sync();
    }

    /// <summary>The root canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    protected override void OnCreated() => Sync();

    /// <summary>Brings this rectangle and every rectangle above it up to date (canvas size, parent sizes, positions).</summary>
    internal void SyncChain()
    {
        var parent = ParentRect;
        if (parent != null) parent.SyncChain();
        Sync();
    }

    private void Sync()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas) canvas.ApplyScreen();
        var parent = ParentRect;
        var reference = AnchorReference(parent);
        var lp = Transform.LocalPosition;
        if (_hasWritten && (lp.X != _writtenLocal.X || lp.Y != _writtenLocal.Y))
            _anchoredPosition = new Vector2(lp.X, lp.Y) - _lastAnchorReference;
        var target = new Vector3(reference + _anchoredPosition, lp.Z);
        if (target != lp) Transform.LocalPosition = target;
        _writtenLocal = target;
        _lastAnchorReference = reference;
        _hasWritten = true;
    }

    private Vector2 AnchorReference(RectTransform? parent)
    {
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var min = new Vector2(pr.X, pr.Y) + pr.Size * _anchorMin;
        var max = new Vector2(pr.X, pr.Y) + pr.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }
}
