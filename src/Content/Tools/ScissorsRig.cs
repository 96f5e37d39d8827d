namespace Content;

/// <summary>
/// What every pair of scissors of a cutting stage shares: a rest pose beside the chair, the
/// scissors model (the worn skin's template), the rig that brings it onto the head under the
/// cursor during its stage, and the puffs of hair in the customer's colour where it cuts.
/// </summary>
internal static class ScissorsRig
{
    /// <summary>What the scissors lie on: the head under the cursor.</summary>
    public static readonly LayerMask SurfaceMask = LayerMask.Of(ToolLayers.Head);

    public static (SceneObject Root, SceneObject Model, ToolView View) Build(SceneObject parent, string name, StageType stage)
    {
        var root = new SceneObject(name, parent) { Layer = ToolLayers.Tool };
        root.Transform.LocalPosition = new Vector3(0.35f, 1.2f, -0.4f);

        var model = Assets.Load<SceneObject>(ToolCatalog.Get(ToolCatalog.Scissors).Template!) is { } template
            ? SceneObject.Instantiate(template, root.Transform)
            : new SceneObject("ScissorsModel", root);
        model.Name = "ScissorsModel";
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        ToolPoses.Attach(root, animator, "Scissors");

        var view = root.AddComponent<ToolView>();
        view._activeStages.Add(stage);
        view._animator = animator;
        view._playerMask = SurfaceMask;
        view._activationDelay = 0.3f;
        return (root, model, view);
    }

    /// <summary>Cut hair flies off in the customer's own colour.</summary>
    public static ParticleSystem Puffs(SceneObject parent, string name, float speed, float size, float gravity)
    {
        var puffs = HairSnippets.Create(parent, name, speed, size, lifetime: 1.1f, gravity, new Color(0.35f, 0.24f, 0.16f, 1f));
        puffs.SceneObject.AddComponent<SetTrimmerEffectColor>()._trimmerEffect = puffs;
        return puffs;
    }
}
