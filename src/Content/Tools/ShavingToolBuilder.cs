using Game.UI;
using Grafity;

namespace Content;

/// <summary>
/// A tool that shaves the hair mask: the model on the tool rig for its stages, the painter that
/// listens to the cursor only in its stages, the falling hair, the swipe-driven stage progress
/// and the template shown on the head during one stage.
/// </summary>
internal static class ShavingToolBuilder
{
    public const float ProgressLength = 3f;

    public static IReadOnlyList<TrimmerDraw> Build(SceneObject parent, ShavingTool tool, DrawConfig hairMask)
    {
        var root = new SceneObject(tool.Name, parent) { Layer = ToolLayers.Tool };
        root.Transform.LocalPosition = tool.RestPosition;
        var model = Assets.Load<SceneObject>(tool.ModelPath) is { } template
            ? SceneObject.Instantiate(template, root.Transform)
            : new SceneObject(tool.Name + "Model", root);
        model.Name = tool.Name + "Model";
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        ToolPoses.Attach(root, animator, tool.Name);
        if (tool.Tool == ToolCatalog.Trimmer) Dent(model);

        var view = root.AddComponent<ToolView>();
        view._activeStages.AddRange(tool.Stages);
        view._animator = animator;
        view._playerMask = LayerMask.Of(ToolLayers.Head);
        view._activationDelay = 0.3f;

        var link = hairMask.GetComponent<ShavingCustomerLink>();
        foreach (var (stage, slot) in tool.Templates) link?._helpers.Add(Template(root, stage, slot));
        // Each stage has its own parts: the first touch in a painter's life ends its stage, and
        // progress and falling hair start afresh even when two of the stages follow each other.
        var painters = new List<TrimmerDraw>();
        foreach (var stage in tool.Stages)
        {
            painters.Add(Painter(parent, tool, stage, hairMask));
            link?._effects.Add(FallingHair(parent, tool, stage, hairMask));
            Progress(parent, tool, stage);
        }
        return painters;
    }

    /// <summary>The short hair sinks where the trimmer is held on it (on the model: only while it is shown).</summary>
    private static void Dent(SceneObject model)
    {
        var morph = model.AddComponent<MeshMorph>();
        morph._checkMask = LayerMask.Of(ToolLayers.ShortHair);
        morph._checkDistance = 0.04f;
        morph._cutPower = TrimmerDentSpeed;
    }

    /// <summary>Metres a second the short hair sinks under a held trimmer: flat on the scalp in about half a second.</summary>
    public const float TrimmerDentSpeed = 0.004f;

    /// <summary>Components come before the tab: they must hear the level start before the tab first hides them.</summary>
    private static TrimmerDraw Painter(SceneObject parent, ShavingTool tool, StageType stage, DrawConfig hairMask)
    {
        var o = new SceneObject(tool.Name + "Painter" + stage, parent);
        var draw = o.AddComponent<TrimmerDraw>();
        draw._brushList = [new BrushSet { BrushType = tool.Tool, Brush = tool.Brush, LineStep = tool.LineStep }];
        draw._textureSource = hairMask;
        draw._modelLayer = LayerMask.Of(ToolLayers.Head);
        tool.Row.Sounds?.AttachTo(o);
        Tab(o, [stage]);
        o.AddComponent<SelectToolOnShow>()._tool = tool.Tool;
        return draw;
    }

    private static TrimmerEffect FallingHair(SceneObject parent, ShavingTool tool, StageType stage, DrawConfig hairMask)
    {
        var o = new SceneObject(tool.Name + "FallingHair" + stage, parent);
        var effect = o.AddComponent<TrimmerEffect>();
        effect._dataSource = hairMask;
        effect._raycastMask = LayerMask.Of(ToolLayers.Head);
        // The snippets come with the customer, in its hair colour, once the level starts.
        Tab(o, [stage]);
        return effect;
    }

    private static void Progress(SceneObject parent, ShavingTool tool, StageType stage)
    {
        var swipe = new SceneObject(tool.Name + "Swipe" + stage, parent);
        var control = swipe.AddComponent<SwipeControll>();
        Tab(swipe, [stage]);
        // Apart from the progress: the swipe hides its own object once it has fired.
        var o = new SceneObject(tool.Name + "Progress" + stage, parent);
        var progress = o.AddComponent<SwipeProgress>();
        progress._length = ProgressLength;
        progress._swipe = control;
        Tab(o, [stage]);
    }

    private static DrawHelper Template(SceneObject root, StageType stage, int slot)
    {
        var helper = root.AddComponent<DrawHelper>();
        helper._materialId = slot;
        helper._textureName = ShaderNames.PaintMap;
        helper._activeStage = stage;
        return helper;
    }

    private static void Tab(SceneObject o, IEnumerable<StageType> stages) => o.AddComponent<StageTab>()._activeStages.AddRange(stages);
}
