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

    public static void Build(SceneObject parent)
    {
        Physics.IgnoreLayerCollision(ToolLayers.Tool, ToolLayers.Head);
        var dust = ScissorsRig.Puffs(parent, "SliceDust", speed: 0.4f, size: 0.01f, gravity: 0.5f);
        foreach (var stage in StageCatalog.SlicingStages) Build(parent, stage, dust);
    }

    private static Scissors Build(SceneObject parent, StageType stage, ParticleSystem dust)
    {
        var (root, model, view) = ScissorsRig.Build(parent, "Slicer" + stage, stage);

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
