namespace Game;

/// <summary>
/// The first trimming stage's lesson: the tool is hidden and input locked until the player picks the
/// right tool from the menu, then a hint shows how to press and hold; holding the tool on the head ends it.
/// </summary>
public sealed class TrimmerTutorial : Component
{
    public const string LockKey = "TrimmerTutorial";

    public int _analiticsId;
    public ToolType _unlockedTool = ToolType.Tool5;
    public SceneObject? _selectTool;
    public SceneObject? _disableOnPress;
    public bool _enableCursorOnSecondStage = true;
    public bool prepared;
    private bool _watching;

    protected override void OnCreated()
    {
        GameInput.CursorPreparedEvent += OnPrepared;
        Invoke(() => GameEvents.FireCustom(new TutorialPresentEventArgs { Branch = BranchType.Trimming }), 1f);
    }

    protected override void OnEnabled()
    {
        GameInput.RequestLock(LockKey);
        if (LevelInfo.CurrentBranch == BranchType.Trimming)
            GameEvents.FireCustom(new TutorialEventArgs { Id = _analiticsId, Name = SceneObject.Name });
    }

    protected override void OnStarted() => StartRoutine(HideToolNextFrame());

    private IEnumerator HideToolNextFrame()
    {
        yield return null;
        GameEvents.FireCustom(new TutorialToolHide.HideToolEventArgs(false));
        if (!_watching) GameEvents.ToolChangedEvent += OnToolChanged;
        _watching = true;
    }

    private void OnToolChanged(int tool)
    {
        if (!prepared)
        {
            // Whatever was picked first, the rig starts from tool 0; the nested change lands below.
            prepared = true;
            GameEvents.SelectTool(0);
            return;
        }
        if (tool != (int)_unlockedTool) return;
        GameInput.RemoveLockKey(LockKey);
        if (_selectTool.IsAlive()) _selectTool!.SetActive(false);
        if (_disableOnPress.IsAlive()) _disableOnPress!.SetActive(true);
        if (_enableCursorOnSecondStage) GameEvents.FireCustom(new TutorialToolHide.HideToolEventArgs(true));
    }

    private void OnPrepared(Vector2 _)
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    protected override void OnDisabled()
    {
        GameInput.RemoveLockKey(LockKey);
        GameEvents.FireCustom(new TutorialToolHide.HideToolEventArgs(true));
    }

    protected override void OnDestroyed()
    {
        GameEvents.ToolChangedEvent -= OnToolChanged;
        GameInput.CursorPreparedEvent -= OnPrepared;
    }
}
