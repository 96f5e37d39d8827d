namespace Engine;

/// <summary>
/// Sees the scene from its object along the object's forward axis (+Z) with the object's up axis up,
/// perspective or orthographic, over the whole screen. <see cref="ViewMatrix"/> and
/// <see cref="ProjectionMatrix"/> are System.Numerics right-handed matrices (row vectors, view space
/// looking down −Z, depth 0 at the near plane and 1 at the far plane); the view flips z, so the
/// camera's right axis is on the right of the screen. Screen points are pixels, origin bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = new();

    internal static void ResetState() => EnabledCameras.Clear();
    private Runtime? _runtime;
    private float? _aspect;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    public bool Orthographic;

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize = 5f;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth;

    /// <summary>Layers drawn, one bit a layer.</summary>
    public int CullingMask = ~0;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Prune();
            Camera? first = null;
            foreach (var c in EnabledCameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera of the running world, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            Prune();
            return EnabledCameras.Where(c => c.IsActiveAndEnabled).ToList();
        }
    }

    /// <summary>Width over height: the screen's unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? Screen.Aspect;
        set => _aspect = value;
    }

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public void ResetAspect() => _aspect = null;

    /// <summary>World to view space (rotation and position only; the object's scale is ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            return Matrix4x4.CreateTranslation(-Transform.Position) * rotation * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Pixels (x, y) and the distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * Screen.Width, (clip.Y / w + 1f) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The world point under pixel (x, y) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ViewOffset(screen.X, screen.Y, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray through pixel (x, y): origin on the near plane, unit direction.</summary>
    public Ray ScreenPointToRay(float x, float y)
    {
        var origin = ScreenToWorldPoint(new Vector3(x, y, NearClipPlane));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector2 pixel) => ScreenPointToRay(pixel.X, pixel.Y);

    public Ray ScreenPointToRay(Vector3 pixel) => ScreenPointToRay(pixel.X, pixel.Y);

    protected override void OnEnabled()
    {
        _runtime = Runtime.Current;
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected override void OnDisabled() => EnabledCameras.Remove(this);

    protected override void OnDestroyed() => EnabledCameras.Remove(this);

    /// <summary>Cameras of an earlier world (tests make one after another) are forgotten.</summary>
    private static void Prune()
    {
        var runtime = Runtime.Current;
        EnabledCameras.RemoveAll(c => c.IsDestroyed || c._runtime != runtime);
    }

    /// <summary>Camera-space offset (x right, y up, z forward) of pixel (x, y) at depth z.</summary>
    private Vector3 ViewOffset(float x, float y, float z)
    {
        var ndcX = 2f * x / Screen.Width - 1f;
        var ndcY = 2f * y / Screen.Height - 1f;
        if (Orthographic) return new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, z);
        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector3(ndcX * tan * Aspect * z, ndcY * tan * z, z);
    }
}
