/*
 * Remembers the template from the plan when a level initializes, then at each stage start puts
 * either it or the default texture into one named material property. The plan must arrive before
 * the active stage starts, because the template is read only at that moment.
 */
namespace Grafity;

/// <summary>Shows the level's trimming template on the head during one stage, and the default picture otherwise.</summary>
public sealed class DrawHelper : Component
{
    public Renderer? _render;
    public int _materialId;
    public string _textureName = "";
    public StageType _activeStage;
    public Texture2D? _defaultTexture;
    private Texture2D? _helperTexture;
    private bool _listening;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelLoaded;

    protected override void OnStarted()
    {
        SetTexture(_defaultTexture);
        GameEvents.StageStartedEvent += OnStageStarted;
        // Records that OnStarted has subscribed, so an object destroyed before starting skips that
        // removal.
        _listening = true;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelLoaded;
        if (_listening) GameEvents.StageStartedEvent -= OnStageStarted;
    }

    public void SetTexture(Texture2D? texture)
    {
        if (!_render.IsAlive() || _materialId < 0 || _materialId >= _render!.MaterialCount) return;
        _render.Materials[_materialId].SetTexture(_textureName, texture);
    }

    private void OnLevelLoaded(LevelTask? levelTask) => _helperTexture = levelTask?.TrimmerPreview;

    private void OnStageStarted(StageType stage) => SetTexture(stage == _activeStage ? _helperTexture : _defaultTexture);
}
