using Game.Tests.UI;
using Grafity;

namespace Game.Tests.Grafity;

/// <summary>
/// A flat head on the head layer facing an orthographic main camera: a square of one unit whose
/// texture coordinates run 0..1 across it, on screen pixels 60..1020 by 480..1440. A full-screen
/// play area turns the finger into the game cursor; the hair mask is a 64 × 64 texture.
/// </summary>
public abstract class ShavingScene : InterfaceTestBase
{
    protected const int HeadLayer = 8;
    protected const int Size = 64;
    protected static readonly Vector2 OffHead = new(540, 1700);
    protected readonly Camera Camera;
    protected readonly Texture2D HairMask = new(Size, Size) { Name = "HairMask" };
    protected readonly FixedTextureSource MaskSource;

    protected ShavingScene()
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.Color = Color.Clear;
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 1;

        var head = new SceneObject("Head") { Layer = HeadLayer };
        var mesh = new Mesh("Head")
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        head.AddComponent<MeshCollider>().SharedMesh = mesh;

        MaskSource = new SceneObject("HairMaskSource").AddComponent<FixedTextureSource>();
        MaskSource.Texture = HairMask;
    }

    protected static LayerMask HeadMask => LayerMask.Of(HeadLayer);

    /// <summary>The screen pixel over a hair-mask pixel position.</summary>
    protected Vector2 ScreenOf(float x, float y)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(x / Size - 0.5f, y / Size - 0.5f, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A mask picture that lets shaving through where <paramref name="allowed"/> says.</summary>
    protected static Texture2D MaskPicture(Func<int, int, bool> allowed)
    {
        var t = new Texture2D(Size, Size);
        var pixels = new Color32[Size * Size];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = allowed(i % Size, i / Size) ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 0);
        t.SetPixels32(pixels);
        return t;
    }

    /// <summary>Adds a component configured the way content is: fields set before it is created.</summary>
    protected static T Add<T>(SceneObject obj, Action<T> configure) where T : Component, new()
    {
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        var c = obj.AddComponent<T>();
        configure(c);
        obj.SetActive(wasActive);
        return c;
    }

    /// <summary>Presses and steps frame by frame up to the frame the press is prepared.</summary>
    protected void PressUntilPrepared(Vector2 at)
    {
        Finger.Press(at);
        Step();
        for (var frames = 0; !GameInput.IsPrepared; frames++)
        {
            Assert.True(frames < 120, "The press was never prepared.");
            Step();
        }
    }

    protected void MoveTo(Vector2 at)
    {
        Finger.Move(at);
        Step();
    }

    protected void Lift()
    {
        Finger.Release();
        Step();
    }

    protected Color32 MaskPixel(int x, int y) => HairMask.GetPixels32()[x + y * Size];

    /// <summary>Hair-mask pixels that took paint.</summary>
    protected HashSet<(int X, int Y)> Shaved()
    {
        var pixels = HairMask.GetPixels32();
        var set = new HashSet<(int, int)>();
        for (var i = 0; i < pixels.Length; i++)
            if (pixels[i].A > 0) set.Add((i % Size, i / Size));
        return set;
    }
}
