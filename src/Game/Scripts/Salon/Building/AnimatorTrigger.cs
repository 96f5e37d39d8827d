namespace Salon;

/// <summary>What one build level sets on the salon's animation controller.</summary>
public sealed class AnimatorTrigger
{
    public int BuildId;
    public string Trigger = "";
    public string BoolName = "";
    public bool BoolValue;

    public void Apply(Animator animator)
    {
        if (!string.IsNullOrEmpty(Trigger)) animator.SetTrigger(Trigger);
        if (!string.IsNullOrEmpty(BoolName)) animator.SetBool(BoolName, BoolValue);
    }
}
