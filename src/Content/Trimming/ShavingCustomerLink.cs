using Grafity;

namespace Content;

/// <summary>
/// Joins the level's shaving tools to the customer copied in for the level: the hair mask goes onto
/// every hair material of the head, the falling hair takes the customer's own snippet effect, and
/// the trimming templates show on the head. The customer arrives after the scene is built, so this
/// happens when the level starts.
/// </summary>
public sealed class ShavingCustomerLink : Component
{
    public DrawConfig? _hairMask;
    public List<TrimmerEffect> _effects = new();
    public List<DrawHelper> _helpers = new();
    private readonly List<Material> _masked = new();

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        // The hair materials outlive the level: the next customer must not start shaved.
        foreach (var m in _masked) m.SetTexture(ShaderNames.MaskMap, null);
        _masked.Clear();
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        var head = LevelInfo.Head;
        if (!head.IsAlive()) return;
        if (_hairMask.IsAlive())
        {
            _masked.Clear();
            _hairMask!._targetList = HairMaterialTargets.Of(head!.SceneObject, ShaderNames.MaskMap, _masked);
        }
        var snippets = head!.Transform.Root.SceneObject.GetComponentInChildren<SetTrimmerEffectColor>(true)?._trimmerEffect;
        if (snippets.IsAlive())
            foreach (var e in _effects) e._particleSource = snippets;
        var headRenderer = head.GetComponent<Renderer>();
        foreach (var h in _helpers) h._render = headRenderer;
    }
}
