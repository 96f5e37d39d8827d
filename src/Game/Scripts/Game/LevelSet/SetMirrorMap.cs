/*
 * Gives the mirror material a cubemap from the character and swaps it as the level moves on. A
 * branch switch sets or clears the side view, while a stage start can only set it. _sided
 * remembers the current choice, so SetSide does work only on a change.
 */
namespace Game;

/// <summary>The mirror's reflection: a front map, or a side map for side-on branches and stages.</summary>
public sealed class SetMirrorMap : Component
{
    public Renderer? _mirrorRender;
    public float _mobilePower = 5f;
    public List<BranchType> _sideBranches = new();
    public List<StageType> _sideStages = new();

    private bool _sided;

    public bool IsSided => _sided;

    protected override void OnCreated()
    {
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.StageStartedEvent -= OnStageStarted;
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (!_mirrorRender.IsAlive() || _mirrorRender!.Material is not { } m) return;
        m.SetTexture("Cubemap", plan?.Character?.MirrorCubeMap);
        m.SetFloat("Power", _mobilePower);
    }

    private void OnBranchSwitched(BranchType branch) => SetSide(_sideBranches.Contains(branch));

    private void OnStageStarted(StageType stage)
    {
        // A stage outside the list changes nothing; the side view stays until a branch outside
        // _sideBranches comes.
        if (_sideStages.Contains(stage)) SetSide(true);
    }

    private void SetSide(bool value)
    {
        if (value == _sided) return;
        // Stored before the mirror check, so IsSided follows the choice even with no live mirror.
        _sided = value;
        var c = LevelInfo.LevelTask?.Character;
        if (!_mirrorRender.IsAlive() || _mirrorRender!.Material is not { } m) return;
        m.SetTexture("Cubemap", value ? c?.MirrorSideMap : c?.MirrorCubeMap);
    }
}
