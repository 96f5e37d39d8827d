using Audio;
using Game;
using Game.UI;

namespace Content;

/// <summary>
/// The piercing branch's tools: the gun, which comes out for the ear stage and moves to the ear's
/// piercing point, and the hold on the ear that pierces it once the gun is there.
/// </summary>
public static class PiercingToolsBuilder
{
    public const float HoldSeconds = 0.8f;

    /// <summary>Where the ear's target listens to the menu: the gun's stages and the jewellery choice after them
    /// (not the prepare stage, whose menu picks the gun).</summary>
    public static readonly StageType[] TargetStages =
        [.. StageCatalog.StagesOf(ToolCatalog.Piercer), .. StageCatalog.Where(r => r.Branch == BranchType.Piercing && r.Kind == StageKind.Prepare && r.Prepares == null)];

    public static void Build(SceneObject parent)
    {
        var root = new SceneObject("Piercing", parent);
        var present = root.AddComponent<ShowByStagePresent>();
        present._branch = BranchType.Piercing;
        present._stages = [StageType.PiercingEar, StageType.PiercingSelection];

        var rig = new SceneObject("PiercingGun", root) { Layer = ToolLayers.Tool };
        var model = Assets.Load<SceneObject>(ToolTemplates.PiercingGun) is { } template
            ? SceneObject.Instantiate(template, rig.Transform)
            : new SceneObject("PiercingGunModel", rig);
        model.Name = "PiercingGunModel";
        model.Transform.LocalPosition = new Vector3(0.3f, 1.2f, -0.2f);
        // The tip points along −X, into the customer's left ear.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var animator = model.AddComponent<Animator>();
        animator.Controller = WorkAnimations.PopTool();
        // Hidden from the start, so the loading click sounds only when the gun comes out.
        model.SetActive(false);
        var load = model.AddComponent<OneShotSound>();
        load._variations = [SoundType.PiercingLoad];
        load._playOnEnabled = true;
        var tool = rig.AddComponent<PiercingTool>();
        tool._positionAnimatior = animator;

        // The hold on the ear counts only once the gun sits on it.
        var stage = RigTool.StageObject(root, "PierceEar", [.. StageCatalog.StagesOf(ToolCatalog.Piercer)]);
        var hold = new SceneObject("HoldToPierce", stage);
        var progress = hold.AddComponent<AutoProgress>();
        progress._length = HoldSeconds;
        progress._autoStageCompletion = true;
        var squeeze = hold.AddComponent<VibroOnPrepare>();
        squeeze._rate = 5f;
        squeeze.vibroType = VibroType.Medium;
        var delay = stage.AddComponent<EnableWithDelay>();
        delay._target = hold;
        delay._delay = tool._activationDelay + 0.1f;
    }
}
