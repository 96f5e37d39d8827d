using Game.UI;

namespace Content;

/// <summary>
/// The scissors of the curl-cutting stages, one pair per stage so each stage ends on its own first cut:
/// the rig lays them on the head under the cursor, and a small sphere at their tip cuts every hair
/// segment it touches while the press is prepared. Hidden scissors cut nothing.
/// </summary>
public static class CutterToolBuilder
{

    public static void Build(SceneObject parent)
    {
        // Tools lie on the head all the time; only the hair is theirs to touch.
        Physics.IgnoreLayerCollision(ToolLayers.Tool, ToolLayers.Head);
        var puffs = ScissorsRig.Puffs(parent, "CutPuffs", speed: 0.6f, size: 0.016f, gravity: 0.4f);
        foreach (var stage in StageCatalog.CurlCuttingStages) Build(parent, stage, puffs);
    }

    private static CurleCutter Build(SceneObject parent, StageType stage, ParticleSystem puffs)
    {
        var (root, model, _) = ScissorsRig.Build(parent, "Cutter" + stage, stage);

        // The tip lives beside the model, not in it, so its completion checker exists from the scene's start.
        var blade = new SceneObject("Blade", root);
        blade.Layer = ToolLayers.Tool;
        var tip = blade.AddComponent<SphereCollider>();
        tip.Radius = 0.035f;
        var tipSwitch = blade.AddComponent<ToolTipSwitch>();
        tipSwitch.Model = model;
        tipSwitch.Tip = tip;
        var body = blade.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var cutter = blade.AddComponent<CurleCutter>();
        var effect = blade.AddComponent<CurleCutEffect>();
        effect._cutter = cutter;
        effect._effect = puffs;

        var checker = blade.AddComponent<CuttingCompleteChecker>();
        checker._cutter = cutter;

        // What the scissors do only in their own stage: the snipping sound while held, a glint at the tip once ready.
        var inHand = new SceneObject("InHand", blade);
        ToolCatalog.Get(ToolCatalog.Scissors).Sounds?.AttachTo(inHand);
        var glint = inHand.AddComponent<EffectOnPrepare>();
        glint._effect = HairSnippets.Create(inHand, "Glint", speed: 0.15f, size: 0.006f, lifetime: 0.35f, gravity: 0f, Color.White);
        glint._rate = 14f;
        inHand.AddComponent<StageTab>()._activeStages.Add(stage);
        return cutter;
    }
}
