namespace Content;

/// <summary>
/// The scissors of the slicing stages, one pair per stage: the rig lays them on the head under the
/// cursor, blades level with the head, and while the press is held every lock the blades pass is
/// cut by their plane. The blades' scale is the cutting volume: as wide and high as the blade edge
/// and swept from a little outside the hair into the head.
/// </summary>
public static class SlicingToolBuilder
{
    /// <summary>Blade width, the height within which a lock counts as under the blade, and the sweep's depth.</summary>
    public static readonly Vector3 CuttingVolume = new(0.025f, 0.01f, 0.08f);

    /// <summary>What the scissors lie on: the head under the cursor.</summary>
    public static readonly LayerMask SurfaceMask = LayerMask.Of(ToolLayers.Head);

    public static void Build(SceneObject parent)
    {
        Physics.IgnoreLayerCollision(ToolLayers.Tool, ToolLayers.Head);
        var dust = HairSnippets.Create(parent, "SliceDust", speed: 0.4f, size: 0.01f, lifetime: 1.1f, gravity: 0.5f, new Color(0.35f, 0.24f, 0.16f, 1f));
        dust.SceneObject.AddComponent<SetTrimmerEffectColor>()._trimmerEffect = dust;
        foreach (var stage in StageCatalog.SlicingStages) Build(parent, stage, dust);
    }

    private static Scissors Build(SceneObject parent, StageType stage, ParticleSystem dust)
    {
        var root = new SceneObject("Slicer" + stage, parent) { Layer = ToolLayers.Tool };
        root.Transform.LocalPosition = new Vector3(0.35f, 1.2f, -0.4f);

        var model = Assets.Load<SceneObject>(ToolCatalog.Get(ToolCatalog.Scissors).Template!) is { } template
            ? SceneObject.Instantiate(template, root.Transform)
            : new SceneObject("ScissorsModel", root);
        model.Name = "ScissorsModel";
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.Controller ??= new AnimatorController("Scissors").AddBool("Visible");

        var view = root.AddComponent<ToolView>();
        view._activeStages.Add(stage);
        view._animator = animator;
        view._playerMask = SurfaceMask;
        view._activationDelay = 0.3f;

        // The sweep starts outside the hair, toward the camera, and runs into the head.
        var start = new SceneObject("CastStart", root);
        start.Transform.LocalPosition = new Vector3(0f, 0f, -CuttingVolume.Z / 2f);
        var blades = new SceneObject("Blades", root) { Layer = ToolLayers.Tool };
        blades.Transform.LocalScale = CuttingVolume;
        // Levelled before the blades sweep, in the same physics step.
        blades.AddComponent<LevelBlades>();
        var scissors = blades.AddComponent<Scissors>();
        scissors._startCastPos = start.Transform;
        scissors._layerMask = LayerMask.Of(HairBuilder.HairLayer);
        scissors._minSize = SliceStyleAuthor.MinSize;
        scissors.Enabled = false;
        var tip = blades.AddComponent<SlicingTipSwitch>();
        tip.Model = model;
        tip.Blades = scissors;
        tip.View = view;

        var effect = blades.AddComponent<CurleSliceEffect>();
        effect._scissors = scissors;
        effect._effect = dust;
        effect._particleCount = 12f;
        blades.AddComponent<FallingHairPieces>()._scissors = scissors;

        var checker = blades.AddComponent<CuttingCompleteChecker>();
        checker._cutter = scissors;
        return scissors;
    }
}
