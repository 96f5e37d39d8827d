using Audio;
using Game;
using Game.UI;
using Grafity;

namespace Content;

/// <summary>
/// The drying branch's tools: the dryer, held over the hair to dry it (its fan spins and its rim
/// darkens while it works, warm air puffs from the nozzle), the hold-to-dry progress of each drying
/// stage, and the drying blur that softens the new style at the end of its drying. The wet hair's
/// swap to dry hair and the style models come with the customer.
/// </summary>
public static class DryingToolsBuilder
{
    public static List<StageType> DryingStages => StageCatalog.StagesOf(ToolCatalog.Dryer);

    /// <summary>Stages that dry a newly chosen style (all but the wet hair's); their end swaps in the blurred, dry look.</summary>
    public static List<StageType> StyleDryingStages => DryingStages.Where(s => !HairLookSwitch.StillWetStages.Contains(s)).ToList();

    public const float BlurSize = 2f;

    public static void Build(SceneObject parent)
    {
        var root = new SceneObject("Drying", parent);
        var present = root.AddComponent<ShowByStagePresent>();
        present._branch = BranchType.Drying;
        present._stages = [.. DryingStages, .. HairLookSwitch.StyleStages];

        Dryer(root);
        foreach (var stage in DryingStages)
        {
            // One per stage: each drying starts from an empty bar.
            RigTool.StageObject(root, "Dry" + stage, stage).AddComponent<AutoFanProgress>();
        }
        var link = root.AddComponent<DryingCustomerLink>();
        foreach (var stage in StyleDryingStages)
        {
            var blur = RigTool.StageObject(root, "Blur" + stage, stage);
            var source = blur.AddComponent<MaterialTextureSource>();
            var fan = blur.AddComponent<Fan>();
            fan._textureSource = source;
            fan._blurSize = BlurSize;
            link._styledHair.Add(source);
        }
    }

    private static void Dryer(SceneObject root)
    {
        var (_, model, _) = RigTool.Build(root, "Dryer", ToolTemplates.Dryer, DryingStages, new Vector3(0.35f, 1.3f, -0.3f));
        DryerDiffuser.Attach(model);
        var blades = model.SelfAndDescendants().FirstOrDefault(o => o.Name == "DryerBlades") ?? new SceneObject("DryerBlades", model);
        var spin = blades.AddComponent<Animator>();
        const string key = "Blow";
        spin.Controller = WorkAnimations.FanBlades(key);

        var air = new SceneObject("DryerAir", model).AddComponent<ParticleSystem>();
        air.Transform.LocalPosition = new Vector3(0f, 0f, -DryerMeshBuilder.StandOff);
        air.Shape.Type = ParticleShapeType.Cone;
        air.Shape.Radius = 0.012f;
        air.Shape.Angle = 14f;
        air.StartSpeedMin = 0.35f;
        air.StartSpeedMax = 0.6f;
        air.StartLifetimeMin = 0.18f;
        air.StartLifetimeMax = 0.3f;
        air.StartSizeMin = 0.01f;
        air.StartSizeMax = 0.022f;
        air.EndSizeFactor = 2.2f;
        air.EmissionRateOverTime = 40f;
        air.Looping = true;
        air.StartColor = new Color(1f, 0.93f, 0.82f, 0.35f);
        air.PlayOnEnable = true;

        var work = RigTool.StageObject(root, "Blowing", [.. DryingStages]);
        var animator = work.AddComponent<FanAnimator>();
        animator._animator = spin;
        animator._downKey = key;
        work.AddComponent<FanBlow>()._air = air;
        RigTool.Feedback(work, SoundType.FanStart, SoundType.FanLoop, SoundType.FanStop, 10f);
        var renderer = model.GetComponentInChildren<MeshRenderer>(true);
        if (renderer != null) work.AddComponent<FanMaterialSwitch>()._sharedMaterials = renderer.SharedMaterials;
    }
}
