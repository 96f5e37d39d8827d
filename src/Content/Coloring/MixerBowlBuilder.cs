using Game.UI;
using Mixer;

namespace Content;

/// <summary>
/// The mixer stage's bowl, held below the camera's view of the customer: a ceramic bowl with a
/// surface of fluid the finger pours dye into, its liquid's rim in the bowl's mixed colour, and the
/// emitter that follows the finger.
/// </summary>
internal static class MixerBowlBuilder
{
    private static List<StageType> Stages => StageCatalog.StagesOf(ToolCatalog.Mixer);

    /// <summary>Where the bowl sits in front of the camera, and how far it leans toward it.</summary>
    private static readonly Vector3 Place = new(0f, -0.085f, 0.78f);
    private const float Lean = 0.85f;
    private const float Scale = 0.17f;

    public static void Build(SceneObject parent)
    {
        var camera = SceneObject.Find(SalonSetBuilder.MainCameraName);
        var root = new SceneObject("MixerBowl", camera ?? parent);
        root.Transform.LocalPosition = Place;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Lean);
        root.Transform.LocalScale = new Vector3(Scale);

        Model(root, "Bowl", BowlMeshBuilder.Bowl().ToMesh("Bowl"),
            ColoringMaterials.Ceramic("BowlOutside", 0xF6F1EA), ColoringMaterials.Ceramic("BowlInside", 0xFFFFFF));
        var rim = Model(root, "LiquidRim", BowlMeshBuilder.Surface().ToMesh("LiquidRim"), ColoringMaterials.Ceramic("Liquid", 0xFFFFFF));
        rim.Transform.LocalPosition = new Vector3(0, BowlMeshBuilder.RimHeight - 0.1f, 0);
        rim.Transform.LocalScale = new Vector3(0.9f, 1, 0.9f);

        var surface = new SceneObject("Fluid", root);
        surface.Transform.LocalPosition = new Vector3(0, BowlMeshBuilder.RimHeight - 0.095f, 0);
        surface.Transform.LocalScale = new Vector3(0.84f, 1, 0.84f);
        surface.AddComponent<MeshFilter>().SharedMesh = BowlMeshBuilder.Surface().ToMesh("Fluid");
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        surfaceRenderer.SharedMaterials = [ColoringMaterials.Fluid()];
        var fluid = surface.AddComponent<FluidContainer>();
        fluid.Surface = surfaceRenderer;
        // The fluid drifts to the bowl's colour, so what shows follows what is mixed.
        fluid.SettleRate = 0.35f;

        var bowl = root.AddComponent<ColorMixer>();
        bowl._container = fluid;
        var back = root.AddComponent<MixerBack>();
        back._mixer = bowl;
        back._renderer = rim.GetComponent<MeshRenderer>();

        var emitter = new SceneObject("Pour", root.Parent);
        var target = emitter.AddComponent<FluidTarget>();
        target.Container = fluid;
        target.Enabled = false;
        emitter.AddComponent<TargetControll>();
        var color = emitter.AddComponent<TargetColor>();
        color._mixerBowl = bowl;
        color._mixerTool = ToolCatalog.Mixer;

        Tab(root);
        Tab(emitter);
    }

    private static SceneObject Model(SceneObject parent, string name, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return o;
    }

    private static void Tab(SceneObject o) => o.AddComponent<StageTab>()._activeStages.AddRange(Stages);
}
