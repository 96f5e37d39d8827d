using Grafity;

namespace Content;

/// <summary>
/// Shows the level's paint canvas on the hair of the customer copied in for the level, through
/// "_PaintMap" of every hair material. The customer arrives after the scene is built, so this
/// happens when the level starts.
/// </summary>
public sealed class HairPaintLink : Component
{
    public DrawConfig? _paint;
    private readonly List<Material> _painted = new();

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        // The hair materials outlive the level: the next customer must not start dyed.
        foreach (var m in _painted) m.SetTexture(ShaderNames.PaintMap, null);
        _painted.Clear();
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        var head = LevelInfo.Head;
        if (!head.IsAlive() || !_paint.IsAlive()) return;
        _painted.Clear();
        _paint!._targetList = HairMaterialTargets.Of(head!.SceneObject, ShaderNames.PaintMap, _painted);
    }
}
