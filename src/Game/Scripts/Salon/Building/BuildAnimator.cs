namespace Salon;

/// <summary>Restores the look of every build level reached, and plays the new level's scene animation when the plan moves on.</summary>
public sealed class BuildAnimator : Component
{
    public Animator? _animator;
    public List<AnimatorTrigger> _startTriggers = new();
    public List<AnimatorTrigger> _triggerList = new();

    protected override void OnCreated()
    {
        if (_animator == null) Log.Error("Animator can not be null!");
        GameEvents.SalonStageEvent += OnStage;
    }

    protected override void OnDestroyed() => GameEvents.SalonStageEvent -= OnStage;

    protected override void OnStarted()
    {
        if (_animator == null) return;
        for (var id = 0; id <= BuildPlan.BuildLevel; id++)
            foreach (var t in _startTriggers)
                if (t.BuildId == id) t.Apply(_animator);
    }

    private void OnStage(int stage)
    {
        if (_animator == null) return;
        foreach (var t in _triggerList)
            if (t.BuildId == stage) t.Apply(_animator);
    }
}
