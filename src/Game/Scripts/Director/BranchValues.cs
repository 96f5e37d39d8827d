/*
 * Holds one branch's animator settings and applies them, the bool before the trigger; an empty
 * name leaves that parameter alone, and without a live animator nothing happens.
 */
namespace Game;

/// <summary>Animator parameters to set when a branch starts.</summary>
[Serializable]
public sealed class BranchValues
{
    public string Name = "";
    public BranchType Branch;
    public string BoolName = "";
    public bool BoolValue;
    public string TriggerName = "";

    public void Apply(Animator? animator)
    {
        if (!animator.IsAlive()) return;
        if (!string.IsNullOrEmpty(BoolName)) animator!.SetBool(BoolName, BoolValue);
        if (!string.IsNullOrEmpty(TriggerName)) animator!.SetTrigger(TriggerName);
    }
}
