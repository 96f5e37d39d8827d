using Game.Tests.UI;

namespace Game.Tests.Tools;

/// <summary>
/// A customer's head (a unit sphere on the head layer, at the origin) seen by the main camera from
/// 5 units in front, a full-screen play area with the game cursor, and tool models to put on it.
/// </summary>
public abstract class ToolRigScene : InterfaceTestBase
{
    protected const int HeadLayer = 8;
    protected const float Dt = 1f / 60f;
    protected readonly Camera Camera;
    protected readonly SphereCollider Head;
    protected readonly GameInput Input;

    protected ToolRigScene()
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.Color = Color.Clear;
        Input = area.SceneObject.AddComponent<GameInput>();
        Input._availableRect = area.RectTransform;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        Camera = cameraObject.AddComponent<Camera>();

        var head = new SceneObject("Head") { Layer = HeadLayer };
        Head = head.AddComponent<SphereCollider>();
        Head.Radius = 1;
        head.AddComponent<HeadMark>();
    }

    protected static LayerMask HeadMask => LayerMask.Of(HeadLayer);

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

    /// <summary>A child model with a controller that knows the rig's parameters.</summary>
    protected static Animator Model(SceneObject tool)
    {
        var controller = new AnimatorController("Tool").AddBool("Visible").AddBool("Prepare")
            .AddFloat("Horizontal").AddFloat("Vertical").AddFloat("Rotation");
        var animator = new SceneObject("Model", tool).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The point of the head's front that shows at (x, y) on the head's outline scale.</summary>
    protected static Vector3 FrontPoint(float x, float y) => new(x, y, -MathF.Sqrt(1 - x * x - y * y));

    protected Vector2 Pixel(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected void PressAt(Vector3 world) => PressAt(Pixel(world));

    /// <summary>Presses and lets go at a pixel: the cursor stays there.</summary>
    protected void PressAt(Vector2 pixel, bool release = false)
    {
        Finger.Press(pixel);
        Step();
        if (!release) return;
        Finger.Release();
        Step();
    }

    protected void MoveTo(Vector3 world)
    {
        Finger.Move(Pixel(world));
        Step();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
