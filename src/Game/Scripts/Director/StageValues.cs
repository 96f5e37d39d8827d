namespace Game;

/// <summary>Animator parameters to set when a stage starts (or just after it ended).</summary>
[Serializable]
public sealed class StageValues
{
    public string Name = "";
    public StageType Stage;
    public string BoolName = "";
    public bool BoolValue;
    public string TriggerName = "";

    public void Apply(Animator? animator, bool logTrigger = false)
    {
        if (!animator.IsAlive()) return;
        if (!string.IsNullOrEmpty(BoolName)) animator!.SetBool(BoolName, BoolValue);
        if (string.IsNullOrEmpty(TriggerName)) return;
        if (logTrigger) Log.Info("AfterStageAnimator sets trigger: " + TriggerName);
        animator!.SetTrigger(TriggerName);
    }
}
