namespace Game.UI;

/// <summary>Stage progress that runs over a set time once the player has swiped down.</summary>
public sealed class SwipeProgress : Component
{
    public float _length = 2f;
    public bool _autoStageCompletion;
    public SwipeControll? _swipe;
    private TimedProgress _progress = new();

    /// <summary>Per-frame work (named apart from the engine's every-frame hook).</summary>
    public Action? OnUpdateAction;

    public float Progress => _progress.Value;

    protected override void OnEnabled()
    {
        _progress.Reset();
        if (_swipe != null) _swipe.SwipeEvent += OnSwipe;
    }

    protected override void OnDisabled()
    {
        if (_swipe != null) _swipe.SwipeEvent -= OnSwipe;
        OnUpdateAction -= Step;
    }

    protected override void OnUpdate() => OnUpdateAction?.Invoke();

    private void OnSwipe()
    {
        Log.Info("Player swipe");
        OnUpdateAction += Step;
    }

    private void Step()
    {
        if (_progress.Step(_length, _autoStageCompletion)) OnUpdateAction -= Step;
    }
}
