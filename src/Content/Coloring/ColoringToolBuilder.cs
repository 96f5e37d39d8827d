using Game.UI;
using Grafity;

namespace Content;

/// <summary>
/// Colouring in the level scene: a paint canvas in the head's texture layout shown on the hair,
/// the filler that floods a scalp region under a still finger and draws lines as it moves, the
/// colour pen for free-hand lines, the colouring verdict, the comparison with the customer's wanted picture, and the dye brush on the
/// tool rig.
/// </summary>
internal static class ColoringToolBuilder
{

    /// <summary>The stage whose wanted picture a man's colouring is judged by; a woman's has its own.</summary>
    public const StageType WantedStage = StageType.Coloring;
    public const StageType WantedStageWoman = StageType.ColoringView;

    private static List<StageType> Stages => StageCatalog.StagesOf(ToolCatalog.Filler);

    public static void Build(SceneObject parent)
    {
        var root = new SceneObject("Coloring", parent);
        var paint = PaintCanvas(root);
        var filler = root.AddComponent<FillerSource>();
        filler._textureSource = paint;

        var stage = new SceneObject("ColoringPainters", root);
        var lines = stage.AddComponent<TrimmerDraw>();
        lines._brushList = [new BrushSet { BrushType = ToolCatalog.Filler, Brush = Assets.Load<Texture2D>(ColoringTextures.PenBrush), LineStep = 4 }];
        lines._ownMask = Assets.Load<Texture2D>(ColoringTextures.ScalpMask);
        lines._textureSource = paint;
        lines._modelLayer = LayerMask.Of(ToolLayers.Head);
        var fill = stage.AddComponent<FillTexture>();
        fill._fillerSource = filler;
        fill._lineDrawer = lines;
        fill._modelLayer = LayerMask.Of(ToolLayers.Head);
        var link = stage.AddComponent<PaintColorLink>();
        link._filler = fill;
        link._lines = lines;
        stage.AddComponent<ColorRating>();
        Tab(stage);
        stage.AddComponent<SelectToolOnShow>()._tool = ToolCatalog.Filler;
        Pen(stage, paint);

        var judge = new SceneObject("ColoringCompare", root);
        var wanted = judge.AddComponent<TextureSourceTask>();
        wanted._taskStage = WantedStage;
        wanted._taskStageWoman = WantedStageWoman;
        var compare = judge.AddComponent<Compare>();
        compare._etalonSource = wanted;
        compare._drawSource = paint;
        Tab(judge);

        Brush(parent);
    }

    /// <summary>The colour pen, in hand instead of the filler while its tool is picked.</summary>
    private static void Pen(SceneObject stage, DrawConfig paint)
    {
        var o = new SceneObject("ColorPen", stage);
        var pen = o.AddComponent<PenDraw>();
        pen._brushTexture = Assets.Load<Texture2D>(ColoringTextures.PenBrush);
        pen._lineStep = 4;
        pen._textureSource = paint;
        pen._modelLayer = LayerMask.Of(ToolLayers.Head);
        var toolSwitch = o.AddComponent<Game.ToolSwitch>();
        toolSwitch._activeType.Add(ToolCatalog.Pen);
        toolSwitch._startDelay = 0;
    }

    private static DrawConfig PaintCanvas(SceneObject root)
    {
        var o = new SceneObject("PaintCanvas", root);
        var paint = HairMaskBuilder.WorkingTexture(o, ColoringTextures.PaintClear, ColoringTextures.Size);
        o.AddComponent<HairPaintLink>()._paint = paint;
        return paint;
    }

    /// <summary>The brush on the tool rig, its bristles in the picked dye.</summary>
    private static void Brush(SceneObject parent)
    {
        var root = new SceneObject("DyeBrush", parent) { Layer = ToolLayers.Tool };
        root.Transform.LocalPosition = new Vector3(0.35f, 1.15f, 0.45f);
        var model = Assets.Load<SceneObject>(ToolCatalog.Get(ToolCatalog.Filler).Template!) is { } template
            ? SceneObject.Instantiate(template, root.Transform)
            : new SceneObject("DyeBrushModel", root);
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.Controller ??= new AnimatorController("DyeBrush").AddBool("Visible");
        var view = root.AddComponent<Game.ToolView>();
        view._activeStages.AddRange(Stages);
        view._animator = animator;
        view._playerMask = LayerMask.Of(ToolLayers.Head);
        view._activationDelay = 0.3f;
    }

    private static void Tab(SceneObject o) => o.AddComponent<StageTab>()._activeStages.AddRange(Stages);
}
