/*
 * Builds a fixed scene whose colours and positions the window tests can look up in a screenshot.
 * Build creates the camera, the meshes, two one-particle effects and a canvas, and keeps the
 * pieces that tests inspect in public fields, which are null until it has run. Add makes mesh
 * objects, Ui makes interface objects under a parent, and Effect attaches a particle that stays
 * put. Scene objects are placed in world units and interface elements in canvas units, so a test
 * must go through the camera or a ScreenRect to find their pixels.
 */
namespace Desktop.Tests.Window;

/// <summary>
/// A small salon to draw: a customer's head with hair, a chair, a mirror, a floor and an interface
/// over it, plus marker objects whose colours the drawing tests look for at known places.
/// </summary>
internal sealed class ShowcaseScene
{
    public static readonly Color MarkerRed = new(0.95f, 0.1f, 0.1f);
    public static readonly Color PanelBlue = new(0.1f, 0.3f, 0.95f);
    public static readonly Color FillGreen = new(0.1f, 0.85f, 0.3f);
    public static readonly Color SparkYellow = new(1f, 0.9f, 0.1f);
    /// <summary>
    /// World position, the mirror image of the marker's across x = 0, so the two are seen on
    /// opposite sides of the head.
    /// </summary>
    public static readonly Vector3 SparkAt = new(0.55f, 0.75f, -0.9f);
    /// <summary>
    /// Screen pixels from the bottom-left, unlike SparkAt: the smoke test reads the picture at
    /// exactly this point without any projection.
    /// </summary>
    public static readonly Vector2 CoinAt = new(100, 700);
    public static readonly Color CurlPurple = new(0.55f, 0.2f, 0.75f);

    public Camera Camera = null!;
    public SceneObject Marker = null!;
    public Image Panel = null!;
    public Image QuarterPie = null!;
    public Image Clipped = null!;
    public RectTransform Viewport = null!;
    public Button Button = null!;
    public ParticleSystem Sparks = null!;
    public ParticleSystem Coins = null!;
    /// <summary>
    /// Filled from left to right. Build appends to it, so an instance should be built only once.
    /// </summary>
    public readonly List<SceneObject> Curls = new();
    public SceneObject Head = null!;

    public void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camObj.AddComponent<Camera>();
        Camera.BackgroundColor = new Color(0.96f, 0.86f, 0.88f);
        Camera.FieldOfView = 40;
        // The camera stands at negative z and looks towards the origin, so a smaller z is nearer
        // to the viewer. The curls at z = -1.8 are therefore in front of the head at z = 0.
        camObj.Transform.Position = new Vector3(0, 1.6f, -4.5f);
        camObj.Transform.LookAt(new Vector3(0, 1.3f, 0), Vector3.UnitY);

        var skin = new Material(ShaderNames.Lit, "Skin") { Color = new Color(1f, 0.8f, 0.68f) };
        // The radius of 0.5 encloses the hidden cube completely: that cube's farthest corner is
        // about 0.33 from the head's centre.
        Head = Add("Head", TestMeshes.Sphere(0.5f), skin, new Vector3(0, 1.5f, 0), Vector3.One);
        // Inside the head: drawn only if the head lost its near side.
        Add("Hidden", TestMeshes.Cube(), new Material(ShaderNames.Unlit, "Hidden") { Color = MarkerRed }, new Vector3(0, 1.5f, -0.1f), new Vector3(0.3f, 0.3f, 0.3f));
        // Small pieces sharing one material, drawn merged.
        var curl = new Material(ShaderNames.Unlit, "Curl") { Color = CurlPurple };
        for (var i = 0; i < 5; i++)
        {
            // The pieces run from x = -0.3 to 0.3 in steps of 0.15, each turned 0.4 radians
            // further than the last. Merging that lost a piece's own transform would move it away
            // from where the smoke test looks.
            var piece = Add("Curl" + i, TestMeshes.Cube(), curl, new Vector3(-0.3f + 0.15f * i, 1.0f, -1.8f), new Vector3(0.12f, 0.12f, 0.12f));
            piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.4f);
            Curls.Add(piece);
        }
        var hair = new Material(ShaderNames.Hair, "Hair") { Color = new Color(0.55f, 0.3f, 0.18f) };
        hair.SetTexture(ShaderNames.MaskMap, ShavedBand());
        hair.SetColor(ShaderNames.SpecularColor, new Color(1f, 0.85f, 0.6f));
        // The 0.03 of extra radius keeps the hair outside the skin, so the two surfaces do not
        // coincide.
        Add("Hair", TestMeshes.Sphere(0.53f, capOnly: true), hair, new Vector3(0, 1.5f, 0), Vector3.One);
        Add("Chair", TestMeshes.Cube(), new Material(ShaderNames.Lit, "Chair") { Color = new Color(0.35f, 0.55f, 0.85f) },
            new Vector3(0, 0.5f, 0.2f), new Vector3(1.2f, 0.8f, 1f));
        var mirror = new Material(ShaderNames.Mirror, "Mirror");
        mirror.SetFloat(ShaderNames.Power, 5f);
        Add("Mirror", TestMeshes.Cube(), mirror, new Vector3(1.4f, 1.6f, 1.5f), new Vector3(1f, 1.6f, 0.05f));
        Add("Floor", TestMeshes.Cube(), new Material(ShaderNames.Unlit, "Floor") { Color = new Color(0.82f, 0.66f, 0.56f) },
            new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8));
        // The foam's centre is about 0.57 from the head's centre, so with a radius of 0.18 it
        // straddles the hair surface and its 0.7 alpha has something to blend with.
        Add("Foam", TestMeshes.Sphere(0.18f), new Material(ShaderNames.Decal, "Foam") { Color = new Color(1, 1, 1, 0.7f) },
            new Vector3(-0.35f, 1.9f, -0.2f), Vector3.One);
        // The marker has a material of its own, so a test can change its texture without
        // repainting other objects.
        Marker = Add("Marker", TestMeshes.Cube(), new Material(ShaderNames.Unlit, "Marker") { Color = MarkerRed },
            new Vector3(-0.55f, 0.75f, -0.9f), new Vector3(0.2f, 0.2f, 0.2f));

        Sparks = Effect(new SceneObject("Sparks"), SparkAt, 0.3f);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Being a child of the canvas puts this effect on the interface, where position and size
        // count in pixels rather than world units.
        Coins = Effect(new SceneObject("Coins", canvas), new Vector3(CoinAt, 0), 60f);
        var title = Ui("Title", canvas, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -120), new Vector2(-60, 180));
        title.AddComponent<Image>().Color = new Color(1, 1, 1, 0.85f);
        var label = Ui("Label", title, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        label.Content = "Tap to start!";
        label.FontSize = 80;
        label.Bold = true;
        label.Color = new Color(0.45f, 0.25f, 0.55f);

        Panel = Ui("Panel", canvas, Vector2.Zero, Vector2.Zero, new Vector2(150, 450), new Vector2(200, 120)).AddComponent<Image>();
        Panel.Color = PanelBlue;

        // A quarter turn from origin 2, which is the top here. The smoke test expects green in the
        // top-right quarter and in no other.
        QuarterPie = Ui("Pie", canvas, Vector2.Zero, Vector2.Zero, new Vector2(540, 300), new Vector2(240, 240)).AddComponent<Image>();
        QuarterPie.Type = ImageType.Filled;
        QuarterPie.FillMethod = FillMethod.Radial360;
        QuarterPie.FillOrigin = 2;
        QuarterPie.FillAmount = 0.25f;
        QuarterPie.Color = FillGreen;

        // The content is 400 high and centred 150 above the viewport's centre, so it spans -50 to
        // 350 around that centre while the mask spans -60 to 60. It fills the middle and would
        // show 290 units above the top if clipping failed.
        var viewport = Ui("Viewport", canvas, Vector2.Zero, Vector2.Zero, new Vector2(900, 450), new Vector2(200, 120));
        viewport.AddComponent<RectMask>();
        Viewport = RectTransform.Of(viewport);
        Clipped = Ui("Content", viewport, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(160, 400)).AddComponent<Image>();
        Clipped.Color = PanelBlue;

        // On a 1080 x 1920 canvas the centre is at (1080 - 160, 120) = (920, 120). In the 540 x
        // 960 window that halves to (460, 60), the point the smoke test presses, so move both
        // together.
        var button = Ui("Next", canvas, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-160, 120), new Vector2(220, 110));
        button.AddComponent<Image>().Color = new Color(0.95f, 0.4f, 0.55f);
        Button = button.AddComponent<Button>();
        var text = Ui("Label", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.Content = "Next";
        text.FontSize = 48;
        text.Bold = true;
        text.Color = Color.White;
    }

    // One still particle that lives long enough to be photographed.
    private static ParticleSystem Effect(SceneObject o, Vector3 at, float size)
    {
        var ps = o.AddComponent<ParticleSystem>();
        // Equal minimum and maximum leave no room for chance, and zero speed holds the particle at
        // its start. With a life of 100 s, a run of a dozen frames ends long before the colour
        // drifts visibly from yellow to white.
        ps.StartSpeedMin = ps.StartSpeedMax = 0f;
        ps.StartLifetimeMin = ps.StartLifetimeMax = 100f;
        ps.StartSizeMin = ps.StartSizeMax = size;
        ps.StartColor = SparkYellow;
        ps.EndColor = Color.White;
        ps.Shape.Type = ParticleShapeType.Point;
        ps.Emit(at, 1);
        return ps;
    }

    /// <summary>
    /// The material is assigned as shared, so objects given the same instance keep one material
    /// between them, as the curls do.
    /// </summary>
    private static SceneObject Add(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Position is the offset from the anchors; both it and the size are in canvas units, not
    /// window pixels.
    /// </summary>
    private static SceneObject Ui(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = RectTransform.Of(o);
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    // White rows (shaved) across the lower half of the hair's texture.
    private static Texture2D ShavedBand()
    {
        var t = new Texture2D(64, 64);
        // Rows 0 to 39 hold a checkerboard of 8-pixel squares and the rows above are black. Pixel
        // (0, 0) sums to 0 and is white, (8, 0) sums to 1 and is black, (8, 8) sums to 2 and is
        // white.
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
            t.SetPixel(x, y, y < 40 && (x / 8 + y / 8) % 2 == 0 ? Color.White : Color.Black);
        t.Apply();
        return t;
    }
}
