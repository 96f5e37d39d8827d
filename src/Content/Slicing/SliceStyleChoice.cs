namespace Content;

/// <summary>
/// The slice rules' wished style is the one cut for the level's customer, picked by the plan's
/// character's gender among the styles under this object (named "Target" + gender). The limits
/// grow with the number of locks the style cuts: off by up to <see cref="TargetShare"/> of a lock
/// each way on average reaches the style; more than <see cref="FailShare"/> too short fails.
/// </summary>
public sealed class SliceStyleChoice : Component
{
    public float TargetShare = 0.15f;
    public float FailShare = 0.3f;

    protected override void OnCreated()
    {
        var gender = LevelInfo.LevelTask?.Character?.Gender ?? GenderType.Man;
        var style = SceneObject.GetComponentsInChildren<SlicingState>(includeInactive: true).FirstOrDefault(s => s.Name == "Target" + gender);
        if (style == null)
        {
            Log.Error($"{Name}: no wished style for a {gender} customer, so the cut cannot be judged.");
            return;
        }
        var locks = MathF.Max(1f, style.Rows.Count);
        var removed = style.Rows.Sum(r => 1f - r.Value);
        foreach (var rules in SceneObject.GetComponents<SliceRules>())
        {
            rules._targetStyle = style;
            rules._targetDeviation = new Deviation { Over = TargetShare * locks, Afore = TargetShare * locks };
            // Leaving hair too long only costs stars; cutting far too short fails.
            rules._failDeviation = new Deviation { Over = FailShare * locks, Afore = removed + 1f };
        }
    }
}
